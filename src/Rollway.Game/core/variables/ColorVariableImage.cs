using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Core.Variables;

/// <summary>Paints an image in a shared colour, or in a shared gradient, and follows every change.</summary>
public sealed class ColorVariableImage : Behaviour
{
    // Made once: a method named where a delegate is wanted is a new delegate every time its screen comes or goes.
    private readonly Action paint;

    public ColorVariableImage() => paint = Paint;

    public UIImage? image;
    public ColorVariable? color;
    public GradientVariable? gradient;

    /// <summary>Kept from the image as built; the shared colour replaces only the hue.</summary>
    public float alpha = 1f;

    protected override void OnEnable()
    {
        if (color is not null) color.ValueChanged += paint;
        if (gradient is not null) gradient.ValueChanged += paint;
        Paint();
    }

    protected override void OnDisable()
    {
        if (color is not null) color.ValueChanged -= paint;
        if (gradient is not null) gradient.ValueChanged -= paint;
    }

    private void Paint()
    {
        if (image is null) return;
        if (gradient is not null)
        {
            image.Color = Of(gradient.Value.Start);
            image.GradientColor = Of(gradient.Value.End);
        }
        else if (color is not null)
        {
            image.Color = Of(color.Value);
        }
    }

    private Color Of(SharedColor c) => new(c.R, c.G, c.B, c.A * alpha);
}
