using System.Text;
using Raylib_cs;
using Rollway.Engine.UI;

namespace Rollway.Desktop.UI;

/// <summary>
/// A label's text broken into lines that fit its width, each kept as the bytes Raylib reads, with its width at the
/// label's font size in canvas units, and the share of that size an unwrapped label is drawn at so its widest line
/// fits. Built again only when the label's text or its laid-out width changes, into buffers the layout keeps: a
/// counter that changes every second lays itself out without allocating.
/// </summary>
internal sealed class TextLayout
{
    // Line buffers, the first `count` in use; each holds its line's bytes and a closing zero, and may be longer.
    private const int ShortLine = 32;

    private readonly List<byte[]> lines = [];
    private readonly List<float> widths = [];
    private int count;
    private char[] line = new char[64];
    private char[] candidate = new char[64];
    private byte[] measured = new byte[64];
    private int textVersion = -1;
    private float wrapWidth = float.NaN;
    private Font font;

    public int Count => count;

    /// <summary>The share of the font size the lines are drawn at: below 1 only for an unwrapped line wider than the box, never below the label's limit.</summary>
    public float Fit { get; private set; } = 1f;

    public byte[] Line(int index) => lines[index];

    public float Width(int index) => widths[index];

    /// <summary>The layout of <paramref name="label"/>, kept in its draw cache.</summary>
    public static TextLayout For(UILabel label, in LoadedFont loaded, float width)
    {
        if (label.DrawCache is not TextLayout layout)
        {
            layout = new TextLayout();
            label.DrawCache = layout;
        }
        if (layout.textVersion != label.TextVersion || layout.wrapWidth != width || !SameFace(layout.font, loaded.Font))
        {
            layout.Build(label, loaded, width);
        }
        return layout;
    }

    // Faces of one atlas share its texture; their glyph tables tell them apart.
    private static unsafe bool SameFace(in Font a, in Font b) => a.Glyphs == b.Glyphs && a.Texture.Id == b.Texture.Id;

    private void Build(UILabel label, in LoadedFont loaded, float width)
    {
        textVersion = label.TextVersion;
        wrapWidth = width;
        font = loaded.Font;
        count = 0;
        var text = label.Text;
        var size = label.FontSize;
        for (var start = 0; start <= text.Length;)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraph = text.AsSpan(start, end - start);
            // A Windows line end breaks the line as a plain one does.
            if (end < text.Length && paragraph.EndsWith("\r")) paragraph = paragraph[..^1];
            if (label.Wrap) Wrap(paragraph, loaded, size, width);
            else Add(paragraph, Measure(loaded, paragraph, size));
            start = end + 1;
        }
        Fit = 1f;
        if (label.Wrap || width <= 0f) return;
        var widest = 0f;
        for (var i = 0; i < count; i++) widest = MathF.Max(widest, widths[i]);
        // The outline is drawn around the letters, so it must fit too.
        widest += 2f * label.OutlineWidth;
        if (widest > width) Fit = MathF.Max(label.ShrinkLimit, width / widest);
    }

    /// <summary>Fills lines word by word (words are what single spaces part) until the next word would pass the width.</summary>
    private void Wrap(ReadOnlySpan<char> paragraph, in LoadedFont loaded, float size, float width)
    {
        var lineLength = 0;
        var lineWidth = 0f;
        for (var start = 0; start <= paragraph.Length;)
        {
            var end = paragraph[start..].IndexOf(' ');
            end = end < 0 ? paragraph.Length : start + end;
            var word = paragraph[start..end];
            start = end + 1;
            var candidateLength = lineLength == 0 ? word.Length : lineLength + 1 + word.Length;
            Reserve(ref candidate, candidateLength);
            if (lineLength == 0)
            {
                word.CopyTo(candidate);
            }
            else
            {
                line.AsSpan(0, lineLength).CopyTo(candidate);
                candidate[lineLength] = ' ';
                word.CopyTo(candidate.AsSpan(lineLength + 1));
            }
            var candidateWidth = Measure(loaded, candidate.AsSpan(0, candidateLength), size);
            if (lineLength > 0 && candidateWidth > width)
            {
                Add(line.AsSpan(0, lineLength), lineWidth);
                Reserve(ref line, word.Length);
                word.CopyTo(line);
                lineLength = word.Length;
                lineWidth = Measure(loaded, word, size);
                continue;
            }
            Reserve(ref line, candidateLength);
            candidate.AsSpan(0, candidateLength).CopyTo(line);
            lineLength = candidateLength;
            lineWidth = candidateWidth;
        }
        Add(line.AsSpan(0, lineLength), lineWidth);
    }

    private unsafe float Measure(in LoadedFont loaded, ReadOnlySpan<char> text, float size)
    {
        Encode(text, ref measured);
        fixed (byte* p = measured)
        {
            return Raylib.MeasureTextEx(loaded.Font, (sbyte*)p, size, size * loaded.Spacing).X;
        }
    }

    private void Add(ReadOnlySpan<char> text, float width)
    {
        if (count == lines.Count)
        {
            lines.Add([]);
            widths.Add(0f);
        }
        var buffer = lines[count];
        Encode(text, ref buffer);
        lines[count] = buffer;
        widths[count] = width;
        count++;
    }

    /// <summary>Writes the text's bytes and a closing zero into the buffer, growing it when it is too short.</summary>
    private static void Encode(ReadOnlySpan<char> text, ref byte[] buffer)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        // A line starts with room for a short sentence, so a counter that gains a digit mid-ride does not make it grow.
        if (buffer.Length < length + 1) buffer = new byte[Math.Max(Math.Max(length + 1, 2 * buffer.Length), ShortLine)];
        Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
    }

    private static void Reserve(ref char[] buffer, int length)
    {
        if (buffer.Length < length) Array.Resize(ref buffer, Math.Max(length, 2 * buffer.Length));
    }
}
