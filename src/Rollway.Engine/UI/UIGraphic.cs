using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>Something the interface draws in its object's rectangle: a colour, a tint set by selectables, and room for the renderer's own data.</summary>
public abstract class UIGraphic : Behaviour
{
    private UIRect? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour; buttons and toggles set it for their pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    public UIRect Rect => rect ??= UIRect.Of(GameObject);

    /// <summary>The colour as drawn: colour times tint, alpha times <paramref name="alpha"/>.</summary>
    public Color DrawnColor(float alpha) =>
        new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * alpha);

    /// <summary>What the renderer worked out for this graphic (wrapped lines, say); the engine never reads it.</summary>
    public object? DrawCache { get; set; }

    internal override void OnAttached()
    {
        base.OnAttached();
        rect = UIRect.Of(GameObject);
    }
}
