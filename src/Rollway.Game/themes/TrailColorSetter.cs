using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>Sets the colour gradient of a trail.</summary>
public sealed class TrailColorSetter : Behaviour
{
    public TrailRenderer? trailRenderer;

    /// <summary>Kept for the scene data; the whole gradient, alpha included, is always set.</summary>
    public bool ignoreAlpha = true;

    public Gradient Gradient
    {
        get => trailRenderer?.ColorGradient ?? new Gradient();
        set
        {
            if (trailRenderer is not null) trailRenderer.ColorGradient = value;
        }
    }
}
