using System.Text;
using Raylib_cs;
using Rollway.Engine.UI;

namespace Rollway.Desktop.UI;

/// <summary>
/// A label's text broken into lines that fit its width, each kept as the bytes Raylib reads, with its width at the
/// label's font size in canvas units, and the share of that size an unwrapped label is drawn at so its widest line
/// fits. Built again only when the label's text or its laid-out width changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<byte[]> lines = [];
    private readonly List<float> widths = [];
    private int textVersion = -1;
    private float wrapWidth = float.NaN;
    private Font font;

    public int Count => lines.Count;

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

    private static unsafe float Measure(in LoadedFont loaded, string text, float size)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes)
        {
            return Raylib.MeasureTextEx(loaded.Font, (sbyte*)p, size, size * loaded.Spacing).X;
        }
    }

    private void Build(UILabel label, in LoadedFont loaded, float width)
    {
        textVersion = label.TextVersion;
        wrapWidth = width;
        font = loaded.Font;
        lines.Clear();
        widths.Clear();
        var size = label.FontSize;
        foreach (var paragraph in label.Text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!label.Wrap)
            {
                Add(paragraph, Measure(loaded, paragraph, size));
                continue;
            }
            var line = new StringBuilder();
            var lineWidth = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                var candidateWidth = Measure(loaded, candidate, size);
                if (line.Length > 0 && candidateWidth > width)
                {
                    Add(line.ToString(), lineWidth);
                    line.Clear().Append(word);
                    lineWidth = Measure(loaded, word, size);
                    continue;
                }
                line.Clear().Append(candidate);
                lineWidth = candidateWidth;
            }
            Add(line.ToString(), lineWidth);
        }
        Fit = 1f;
        if (label.Wrap || width <= 0f) return;
        var widest = 0f;
        foreach (var each in widths) widest = MathF.Max(widest, each);
        // The outline is drawn around the letters, so it must fit too.
        widest += 2f * label.OutlineWidth;
        if (widest > width) Fit = MathF.Max(label.ShrinkLimit, width / widest);
    }

    private void Add(string text, float width)
    {
        lines.Add(Encoding.UTF8.GetBytes(text + "\0"));
        widths.Add(width);
    }
}
