using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.Rendering;
using Rollway.Engine.UI;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.UI;

/// <summary>
/// Draws a label's lines in its rectangle: aligned, scaled from canvas units to pixels, with its shadow and outline
/// under the text. An outlined label draws its outline once from its face's baked outline; while that is being
/// made, it draws the letters eight times around instead. Every texture it draws from is named to
/// <paramref name="use"/> first, so the caller counts the batches.
/// </summary>
internal sealed class LabelDrawer(FontLibrary fonts, OutlinedFaces outlined, Action<uint> use)
{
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
        var outlinedFace = outline.A > 0f && outlineWidth > 0f && label.FontSize > 0f
            && outlined.TryGet(label.FontName, label.Bold, loaded, label.OutlineWidth / label.FontSize * loaded.Font.BaseSize, out var face)
            ? face
            : null;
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
                use(loaded.Font.Texture.Id);
                Text(loaded, line, at + offset, size, Faded(shadow, color.A));
            }
            if (outlinedFace is not null)
            {
                use(outlinedFace.Outline.Texture.Id);
                Text(loaded with { Font = outlinedFace.Outline }, line, at, size, RaylibValues.Bytes(outline.WithAlpha(Overlaid(outline.A * color.A))));
            }
            else if (outline.A > 0f && outlineWidth > 0f)
            {
                use(loaded.Font.Texture.Id);
                foreach (var direction in OutlinedFace.Directions) Text(loaded, line, at + direction * outlineWidth, size, Faded(outline, color.A));
            }
            use(loaded.Font.Texture.Id);
            Text(loaded, line, at, size, RaylibValues.Bytes(color));
        }
    }

    private static Raylib_cs.Color Faded(EngineColor color, float alpha) => RaylibValues.Bytes(color.WithAlpha(color.A * alpha));

    /// <summary>
    /// The eight copies overlap about three deep along the letters' edges, so a translucent outline drew nearly
    /// opaque there; drawn once, it is given the opacity of three layers to look the same.
    /// </summary>
    private static float Overlaid(float alpha)
    {
        var clear = 1f - alpha;
        return 1f - clear * clear * clear;
    }

    private static unsafe void Text(in LoadedFont loaded, byte[] line, Vector2 at, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = line)
        {
            Raylib.DrawTextEx(loaded.Font, (sbyte*)p, at, size, size * loaded.Spacing, color);
            if (loaded.FakeBold) Raylib.DrawTextEx(loaded.Font, (sbyte*)p, at + new Vector2(MathF.Max(1f, size / 24f), 0f), size, size * loaded.Spacing, color);
        }
    }
}
