using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;
using Rollway.Engine.UI;

namespace Rollway.Shop.Views;

/// <summary>
/// The white flash over a shop cell, fading from a peak to nothing. The random unlock flashes cell after cell for
/// seconds, so the fade is one kept tween played again from each peak, and the open shop allocates nothing.
/// </summary>
public sealed class CellFlash : Behaviour
{
    public UIImage? image;

    /// <summary>Seconds the flash takes to fade.</summary>
    public float seconds;

    private Tween? fade;
    private float peak;

    public void Flash(float alpha)
    {
        if (image is null) return;
        peak = alpha;
        Fade().Restart();
        image.Color = Color.White.WithAlpha(peak);
    }

    // Made as the cell comes with its page, so the unlock's first flash of each cell makes nothing either.
    protected override void OnEnable()
    {
        if (image is not null && fade is null) Fade().Kill();
    }

    // The fade reads the image through this flash, so asking for the kept one makes no closure.
    private Tween Fade() => fade ??= World.Tweens.To(1f, 0f, seconds, a => image!.Color = Color.White.WithAlpha(a * peak)).SetTarget(image);
}
