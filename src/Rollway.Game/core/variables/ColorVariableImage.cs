using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Core.Variables;

/// <summary>Paints an image in a shared colour, or in a shared gradient, and follows every change.</summary>
public sealed class ColorVariableImage : Behaviour
{
    public UIImage? image;
    public ColorVariable? color;
    public GradientVariable? gradient;

    /// <summary>Kept from the image as built; the shared colour replaces only the hue.</summary>
    public float alpha = 1f;

    protected override void OnEnable()
    {
        if (color is not null) color.ValueChanged += Paint;
        if (gradient is not null) gradient.ValueChanged += Paint;
        Paint();
    }

    protected override void OnDisable()
    {
        if (color is not null) color.ValueChanged -= Paint;
        if (gradient is not null) gradient.ValueChanged -= Paint;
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
