using System.Numerics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.UI;

/// <summary>
/// Text in its object's rectangle: a named font at a size in canvas units, aligned on both axes, wrapped at the
/// rectangle's width (or, unwrapped, drawn smaller when a line is wider, down to <see cref="ShrinkLimit"/> of its
/// size: a translation may run longer than the text a box was laid out for), with an optional outline and shadow. <see cref="TextVersion"/> counts changes to what the lines
/// are made of, so the renderer wraps again only then.
/// </summary>
public sealed class UILabel : UIGraphic
{
    /// <summary>The font the desktop ships; any other name it does not know falls back to it.</summary>
    public const string DefaultFont = "DejaVuSans";

    private string text = string.Empty;
    private string fontName = DefaultFont;
    private float fontSize = 48f;
    private bool wrap = true;
    private bool bold;
    private float lineSpacing = 1f;
    private float shrinkLimit = DefaultShrinkLimit;

    /// <summary>How far an unwrapped line may shrink to fit its box, as a share of the font size.</summary>
    public const float DefaultShrinkLimit = 0.6f;

    public string Text
    {
        get => text;
        set => Change(ref text, value ?? string.Empty);
    }

    public string FontName
    {
        get => fontName;
        set => Change(ref fontName, string.IsNullOrEmpty(value) ? DefaultFont : value);
    }

    /// <summary>The height of a line of text in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, MathF.Max(1f, value));
    }

    /// <summary>Breaks lines at spaces to fit the rectangle's width; off keeps each line of the text whole.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, MathF.Max(0.1f, value));
    }

    /// <summary>The smallest share of the font size an unwrapped line is drawn at to fit its box; 1 never shrinks.</summary>
    public float ShrinkLimit
    {
        get => shrinkLimit;
        set => Change(ref shrinkLimit, Math.Clamp(value, 0.1f, 1f));
    }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Colour of the outline; transparent (the default) or a zero width draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Colour of the drop shadow; transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The shadow's offset in canvas units (+Y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(4f, -4f);

    public int TextVersion { get; private set; }

    public void SetText(string value) => Text = value;

    internal override void OnAttached()
    {
        base.OnAttached();
        Rect.Label = this;
    }

    internal override void TearDown()
    {
        if (ReferenceEquals(Rect.Label, this)) Rect.Label = null;
        base.TearDown();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        TextVersion++;
    }
}
