using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.UI;

/// <summary>
/// The fonts labels name, found in the interface atlas (rasterised large and mipmapped so they stay crisp when
/// drawn smaller); a bold face without a file of its own is drawn thicker, and Raylib's own font stands in for a
/// name with no file at all.
/// </summary>
internal sealed class FontLibrary(UiAtlas atlas)
{
    private readonly Dictionary<(string Name, bool Bold), LoadedFont> fonts = [];

    public LoadedFont Get(string name, bool bold)
    {
        if (fonts.TryGetValue((name, bold), out var font)) return font;
        font = Find(name, bold) ?? Find(Engine.UI.UILabel.DefaultFont, bold) ?? Fallback(name, bold);
        fonts.Add((name, bold), font);
        return font;
    }

    private LoadedFont? Find(string name, bool bold)
    {
        if (bold && atlas.TryGetFont(name + "-Bold", out var boldFace)) return boldFace;
        return atlas.TryGetFont(name, out var face) ? face with { FakeBold = bold } : null;
    }

    private static LoadedFont Fallback(string name, bool bold)
    {
        Log.Warning($"Font {name}{(bold ? " (bold)" : string.Empty)} not found; drawing with the built-in font");
        return new LoadedFont(Raylib.GetFontDefault(), FakeBold: bold, Spacing: 0.1f);
    }
}

/// <summary>
/// A font ready to draw: spacing is a share of the drawn size; a fake bold is drawn thicker. A face of the interface
/// atlas holds distance fields and the sorted codepoints of its glyphs; Raylib's built-in face has neither.
/// </summary>
internal readonly record struct LoadedFont(Font Font, bool FakeBold, float Spacing, int[]? Codepoints = null);
