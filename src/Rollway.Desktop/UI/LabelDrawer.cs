using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.Rendering;
using Rollway.Engine.UI;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.UI;

/// <summary>
/// Draws a label's lines in its rectangle: aligned, scaled from canvas units to pixels, with its shadow under the
/// text and its outline round it. A line of a distance-field face is two sets of glyph quads, the shadow's and one
/// that makes the fill and the outline together; the built-in face Raylib stands in with has no outline.
/// </summary>
internal sealed class LabelDrawer(FontLibrary fonts, InterfaceShader shader)
{
    // The outline may grow to nearly the field's spread; past it the field has nothing left to draw with.
    private const float WidestOutline = 0.42f;

    // A face without a bold file is thickened by this share of its size.
    private const float FakeBoldWeight = 1f / 48f;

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
        var fill = RaylibValues.Bytes(color);
        var shadow = label.ShadowColor;
        var shadowOffset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * pixels;
        var outline = label.OutlineColor;
        var outlined = outline.A > 0f && label.OutlineWidth > 0f;
        var fillEdge = 0.5f;
        if (loaded.Codepoints is null)
        {
            for (var i = 0; i < layout.Count; i++, y += advance)
            {
                var at = LineStart(label, layout, i, pixels, left, width, y);
                if (shadow.A > 0f) Text(loaded, layout.Line(i), at + shadowOffset, size, Faded(shadow, color.A));
                Text(loaded, layout.Line(i), at, size, fill);
            }
            return;
        }
        if (loaded.FakeBold) fillEdge -= FakeBoldWeight * UiAtlas.RasterSize / (2f * DistanceField.Spread);
        var plain = InterfaceShader.GlyphDepth(fillEdge, InterfaceShader.NoOutline, 0f);
        var drawn = plain;
        if (outlined)
        {
            var reach = MathF.Min(label.OutlineWidth / label.FontSize * UiAtlas.RasterSize / (2f * DistanceField.Spread), WidestOutline);
            drawn = InterfaceShader.GlyphDepth(fillEdge, shader.Outline(outline), MathF.Max(fillEdge - reach, 0f));
        }
        for (var i = 0; i < layout.Count; i++, y += advance)
        {
            var at = LineStart(label, layout, i, pixels, left, width, y);
            if (shadow.A > 0f) GlyphQuads.Line(loaded, layout.Line(i), at + shadowOffset, size, Faded(shadow, color.A), plain);
            GlyphQuads.Line(loaded, layout.Line(i), at, size, fill, drawn);
        }
    }

    private static Vector2 LineStart(UILabel label, TextLayout layout, int line, float pixels, float left, float width, float y)
    {
        var lineWidth = layout.Width(line) * pixels;
        var x = label.HorizontalAlignment switch
        {
            HorizontalAlignment.Left => left,
            HorizontalAlignment.Right => left + width - lineWidth,
            _ => left + (width - lineWidth) * 0.5f,
        };
        return new Vector2(MathF.Round(x), MathF.Round(y));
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
