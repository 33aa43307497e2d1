using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>Sets the colour gradient of a line.</summary>
public sealed class LineRendererColorSetter : Behaviour
{
    public LineRenderer? lineRenderer;

    /// <summary>Kept for the scene data; the whole gradient, alpha included, is always set.</summary>
    public bool ignoreAlpha = true;

    public Gradient Gradient
    {
        get => lineRenderer?.ColorGradient ?? new Gradient();
        set
        {
            if (lineRenderer is not null) lineRenderer.ColorGradient = value;
        }
    }
}
