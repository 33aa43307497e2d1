using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Rollway.Desktop.UI;

/// <summary>
/// Lays a line of a distance-field face out as one quad a glyph, each border wide enough for the field's
/// outline, every vertex carrying the depth that tells <see cref="InterfaceShader"/> how to draw it. The quads
/// are those Raylib would draw for the glyphs, so lines measured by Raylib are drawn where they were measured.
/// </summary>
internal static unsafe class GlyphQuads
{
    public static void Line(in LoadedFont loaded, byte[] line, Vector2 at, float size, Color color, float depth)
    {
        var codepoints = loaded.Codepoints!;
        var font = loaded.Font;
        var length = Array.IndexOf(line, (byte)0);
        if (length < 0) length = line.Length;
        var scale = size / font.BaseSize;
        var spacing = size * loaded.Spacing;
        var padding = font.GlyphPadding;
        var texelWidth = 1f / font.Texture.Width;
        var texelHeight = 1f / font.Texture.Height;
        var fallback = Array.BinarySearch(codepoints, '?');
        Rlgl.CheckRenderBatchLimit(4 * length);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var x = at.X;
        var text = new ReadOnlySpan<byte>(line, 0, length);
        while (text.Length > 0)
        {
            Rune.DecodeFromUtf8(text, out var rune, out var consumed);
            text = text[consumed..];
            var index = Array.BinarySearch(codepoints, rune.Value);
            if (index < 0) index = Math.Max(fallback, 0);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var left = x + (glyph.OffsetX - padding) * scale;
                var top = at.Y + (glyph.OffsetY - padding) * scale;
                var right = left + (rec.Width + 2 * padding) * scale;
                var bottom = top + (rec.Height + 2 * padding) * scale;
                var u0 = (rec.X - padding) * texelWidth;
                var v0 = (rec.Y - padding) * texelHeight;
                var u1 = (rec.X + rec.Width + padding) * texelWidth;
                var v1 = (rec.Y + rec.Height + padding) * texelHeight;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex3f(left, top, depth);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex3f(left, bottom, depth);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex3f(right, bottom, depth);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex3f(right, top, depth);
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale + spacing;
        }
        Rlgl.End();
    }
}
