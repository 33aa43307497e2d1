using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.Rendering;
using Rollway.Engine.UI;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.UI;

/// <summary>Draws a label's lines in its rectangle: aligned, scaled from canvas units to pixels, with its shadow and outline under the text.</summary>
internal sealed class LabelDrawer(FontLibrary fonts)
{
    private static readonly Vector2[] outlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>The texture the label's glyphs come from.</summary>
    public uint TextureOf(UILabel label) => fonts.Get(label.FontName, label.Bold).Font.Texture.Id;

    public void Draw(UILabel label, in CanvasViewport viewport, float alpha)
    {
        if (label.Text.Length == 0) return;
        var rect = label.Rect;
        var laidOut = rect.Size;
        var bounds = rect.Rect;
        // Scale tweens shrink the drawing, not the wrapping, so a popping label never wraps anew each frame.
        var scale = laidOut.X != 0f ? bounds.Width / MathF.Abs(laidOut.X) : 1f;
        var loaded = fonts.Get(label.FontName, label.Bold);
        var layout = TextLayout.For(label, loaded, MathF.Abs(laidOut.X));
        if (layout.Count == 0) return;
        var pixels = viewport.Scale * scale * layout.Fit;
        var size = label.FontSize * pixels;
        var advance = label.FontSize * label.LineSpacing * pixels;
        var (left, top, width, height) = viewport.ToScreen(bounds);
        var textHeight = size + (layout.Count - 1) * advance;
        var y = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => top,
            VerticalAlignment.Bottom => top + height - textHeight,
            _ => top + (height - textHeight) * 0.5f,
        };
        var color = label.DrawnColor(alpha);
        var shadow = label.ShadowColor;
        var outline = label.OutlineColor;
        var outlineWidth = label.OutlineWidth * pixels;
        for (var i = 0; i < layout.Count; i++, y += advance)
        {
            var lineWidth = layout.Width(i) * pixels;
            var x = label.HorizontalAlignment switch
            {
                HorizontalAlignment.Left => left,
                HorizontalAlignment.Right => left + width - lineWidth,
                _ => left + (width - lineWidth) * 0.5f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            var line = layout.Line(i);
            if (shadow.A > 0f)
            {
                var offset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * pixels;
                Text(loaded, line, at + offset, size, Faded(shadow, color.A));
            }
            if (outline.A > 0f && outlineWidth > 0f)
            {
                foreach (var direction in outlineDirections) Text(loaded, line, at + direction * outlineWidth, size, Faded(outline, color.A));
            }
            Text(loaded, line, at, size, RaylibValues.Bytes(color));
        }
    }

    private static Raylib_cs.Color Faded(EngineColor color, float alpha) => RaylibValues.Bytes(color.WithAlpha(color.A * alpha));

    private static unsafe void Text(in LoadedFont loaded, byte[] line, Vector2 at, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = line)
        {
            Raylib.DrawTextEx(loaded.Font, (sbyte*)p, at, size, size * loaded.Spacing, color);
            if (loaded.FakeBold) Raylib.DrawTextEx(loaded.Font, (sbyte*)p, at + new Vector2(MathF.Max(1f, size / 24f), 0f), size, size * loaded.Spacing, color);
        }
    }
}
