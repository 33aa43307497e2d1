using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.UI;
using Rollway.Engine.UI;
using Color = Raylib_cs.Color;

namespace Rollway.Desktop.Host;

/// <summary>
/// The desktop's stand-in for a real ad in a banner or a native slot: a house ad for the game itself, its name in
/// the game's font over a sky gradient, with a skater in the splits on pink skates and a gem, its words in the
/// player's language. It draws with the game's bold face, loaded once with the letters of every language; the
/// full-screen ad is the same house ad as a poster filling the window. Each size of ad is drawn once into a picture
/// of its own, which every frame then shows as a single rectangle: the ad changes only with the language, and a
/// software renderer pays for every shape and letter.
/// </summary>
internal sealed class HouseAd : IDisposable
{
    public const string Name = "Rollway";
    public const string Tagline = "ad.tagline";
    public const string Call = "ad.play";

    private static readonly Color SkyTop = new(92, 153, 240, 255);
    private static readonly Color SkyBottom = new(255, 150, 110, 255);
    private static readonly Color Ink = new(26, 30, 44, 255);
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Accent = new(255, 160, 40, 255);
    private static readonly Color Jersey = new(36, 133, 240, 255);
    private static readonly Color Helmet = new(240, 72, 62, 255);
    private static readonly Color Skin = new(245, 194, 158, 255);
    private static readonly Color Trousers = new(43, 51, 82, 255);
    private static readonly Color Skate = new(242, 89, 140, 255);
    private static readonly Color Gem = new(77, 217, 255, 255);

    // Sizes come and go only as the window is resized; a handful covers a banner and the native slots of a size.
    private const int MaxPictures = 8;

    // The ad's lines as the font reads them, made the first time each is drawn: a countdown or a video's reward line is
    // drawn every frame of an ad, and handing the text over as a string made a copy of it each time.
    private const int MaxLines = 256;
    private readonly Dictionary<string, byte[]> lines = new(StringComparer.Ordinal);

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly Localization texts;
    private readonly Dictionary<(Layout Layout, int Width, int Height), RenderTexture2D> pictures = [];
    private string paintedLanguage = string.Empty;
    private string tagline = string.Empty;
    private string call = string.Empty;

    private enum Layout
    {
        Banner,
        Card,
        Poster,
    }

    public HouseAd(Localization texts)
    {
        this.texts = texts;
        var path = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf");
        if (File.Exists(path))
        {
            var letters = UiAtlas.Codepoints(UiAtlas.TextsOf(texts.Tables));
            font = Raylib.LoadFontEx(path, 64, letters, letters.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            ownsFont = true;
        }
        else
        {
            font = Raylib.GetFontDefault();
        }
    }

    /// <summary>A wide, low strip: the skater, the name and the tagline in a row, the call to play at the end.</summary>
    public void Banner(float x, float y, float w, float h) => Show(Layout.Banner, x, y, w, h);

    /// <summary>A card: the name at the top, the skater between gems in the middle, the tagline and the call below.</summary>
    public void Card(float x, float y, float w, float h) => Show(Layout.Card, x, y, w, h);

    /// <summary>
    /// The whole window, as a full-screen ad: the name and tagline at the top, a big skater among gems, the call to
    /// play, and the lowest tenth left to the road, for what the host writes there.
    /// </summary>
    public void Poster(float w, float h) => Show(Layout.Poster, 0f, 0f, w, h);

    public void Dispose()
    {
        ForgetPictures();
        if (ownsFont) Raylib.UnloadFont(font);
    }

    private void Show(Layout layout, float x, float y, float w, float h)
    {
        int width = (int)MathF.Round(w), height = (int)MathF.Round(h);
        if (width <= 0 || height <= 0) return;
        if (paintedLanguage != texts.CurrentLanguage)
        {
            ForgetPictures();
            paintedLanguage = texts.CurrentLanguage;
            tagline = texts.Get(Tagline);
            call = texts.Get(Call);
        }
        if (!pictures.TryGetValue((layout, width, height), out var picture))
        {
            if (pictures.Count >= MaxPictures) ForgetPictures();
            picture = Paint(layout, width, height);
            pictures[(layout, width, height)] = picture;
        }
        // The picture is opaque; blending would let its letters' soft edges show what lies under the ad.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, width, -height);
        Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(MathF.Round(x), MathF.Round(y), width, height), Vector2.Zero, 0f, White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private RenderTexture2D Paint(Layout layout, int width, int height)
    {
        var picture = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(Ink);
        if (layout == Layout.Banner) DrawBanner(0f, 0f, width, height);
        else if (layout == Layout.Card) DrawCard(0f, 0f, width, height);
        else DrawPoster(width, height);
        Raylib.EndTextureMode();
        return picture;
    }

    private void ForgetPictures()
    {
        foreach (var picture in pictures.Values) Raylib.UnloadRenderTexture(picture);
        pictures.Clear();
    }

    private void DrawBanner(float x, float y, float w, float h)
    {
        Background(x, y, w, h);
        var unit = h / 6f;
        Skater(new Vector2(x + h * 0.75f, y + h * 0.62f), unit * 0.75f);
        var size = h * 0.36f;
        Text(Name, new Vector2(x + h * 1.5f, y + h * 0.14f), size, White);
        Text(tagline, new Vector2(x + h * 1.5f, y + h * 0.58f), Fitted(tagline, h * 0.2f, w - h * 3.4f), White);
        Button(x + w - h * 1.7f, y + h * 0.22f, h * 1.4f, h * 0.56f);
    }

    private void DrawCard(float x, float y, float w, float h)
    {
        Background(x, y, w, h);
        var size = MathF.Min(w * 0.16f, h * 0.18f);
        Centred(Name, x, w, y + h * 0.06f, size, White);
        var unit = MathF.Min(w, h) / 13f;
        Skater(new Vector2(x + w * 0.5f, y + h * 0.64f), unit);
        GemIcon(new Vector2(x + w * 0.2f, y + h * 0.45f), unit * 0.9f);
        GemIcon(new Vector2(x + w * 0.8f, y + h * 0.4f), unit * 0.7f);
        Centred(tagline, x, w, y + h * 0.755f, size * 0.3f, White);
        var bw = w * 0.34f;
        Button(x + (w - bw) * 0.5f, y + h * 0.84f, bw, h * 0.12f);
    }

    private void DrawPoster(float w, float h)
    {
        Background(0f, 0f, w, h);
        var size = MathF.Min(w * 0.19f, h * 0.1f);
        Centred(Name, 0f, w, h * 0.1f, size, White);
        Centred(tagline, 0f, w, h * 0.1f + size * 1.25f, size * 0.3f, White);
        var unit = MathF.Min(w / 9f, h / 16f);
        Skater(new Vector2(w * 0.5f, h * 0.6f), unit);
        GemIcon(new Vector2(w * 0.16f, h * 0.36f), unit * 0.8f);
        GemIcon(new Vector2(w * 0.84f, h * 0.32f), unit * 0.65f);
        GemIcon(new Vector2(w * 0.12f, h * 0.52f), unit * 0.55f);
        GemIcon(new Vector2(w * 0.88f, h * 0.49f), unit * 0.75f);
        var bw = w * 0.46f;
        Button((w - bw) * 0.5f, h * 0.74f, bw, MathF.Min(h * 0.075f, bw * 0.3f));
    }

    private static void Background(float x, float y, float w, float h)
    {
        Raylib.DrawRectangleGradientV((int)x, (int)y, (int)w, (int)h, SkyTop, SkyBottom);
        // The deck running off into the distance.
        var horizon = y + h * 0.55f;
        Raylib.DrawTriangle(new Vector2(x + w * 0.5f, horizon), new Vector2(x + w * 0.2f, y + h), new Vector2(x + w * 0.8f, y + h), new Color(200, 196, 230, 160));
    }

    /// <summary>The game's skater from behind, in the splits: helmet, jersey, legs out to the pink skates.</summary>
    private static void Skater(Vector2 hips, float unit)
    {
        var leftSkate = hips + new Vector2(-3.2f * unit, 1.3f * unit);
        var rightSkate = hips + new Vector2(3.2f * unit, 1.3f * unit);
        Raylib.DrawLineEx(hips, leftSkate, unit * 0.7f, Trousers);
        Raylib.DrawLineEx(hips, rightSkate, unit * 0.7f, Trousers);
        foreach (var skate in (ReadOnlySpan<Vector2>)[leftSkate, rightSkate])
        {
            Raylib.DrawRectangleRounded(new Rectangle(skate.X - unit * 0.55f, skate.Y - unit * 0.5f, unit * 1.1f, unit * 1.0f), 0.4f, 4, Skate);
            Raylib.DrawCircleV(skate + new Vector2(-unit * 0.3f, unit * 0.65f), unit * 0.22f, Ink);
            Raylib.DrawCircleV(skate + new Vector2(unit * 0.3f, unit * 0.65f), unit * 0.22f, Ink);
        }
        Raylib.DrawRectangleRounded(new Rectangle(hips.X - unit * 0.9f, hips.Y - unit * 2.6f, unit * 1.8f, unit * 2.7f), 0.5f, 6, Jersey);
        Raylib.DrawRectangle((int)(hips.X - unit * 0.9f), (int)(hips.Y - unit * 1.7f), (int)(unit * 1.8f), (int)(unit * 0.35f), Accent);
        Raylib.DrawLineEx(hips + new Vector2(-0.8f * unit, -2.2f * unit), hips + new Vector2(-2.2f * unit, -3.4f * unit), unit * 0.45f, Skin);
        Raylib.DrawLineEx(hips + new Vector2(0.8f * unit, -2.2f * unit), hips + new Vector2(2.2f * unit, -3.4f * unit), unit * 0.45f, Skin);
        Raylib.DrawCircleV(hips + new Vector2(0f, -3.3f * unit), unit * 0.8f, Skin);
        Raylib.DrawCircleSector(hips + new Vector2(0f, -3.35f * unit), unit * 0.88f, 180f, 360f, 12, Helmet);
    }

    private static void GemIcon(Vector2 centre, float size)
    {
        var top = centre + new Vector2(0f, -size);
        var left = centre + new Vector2(-size * 0.8f, -size * 0.3f);
        var right = centre + new Vector2(size * 0.8f, -size * 0.3f);
        var bottom = centre + new Vector2(0f, size);
        Raylib.DrawTriangle(top, left, right, new Color(180, 240, 255, 255));
        Raylib.DrawTriangle(left, bottom, right, Gem);
    }

    private void Button(float x, float y, float w, float h)
    {
        Raylib.DrawRectangleRounded(new Rectangle(x, y + h * 0.1f, w, h), 0.5f, 8, new Color(30, 130, 60, 255));
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 0.5f, 8, new Color(60, 200, 100, 255));
        Centred(call, x, w, y + h * 0.18f, h * 0.6f, White);
    }

    /// <summary>The size <paramref name="text"/> is drawn at to be no wider than <paramref name="room"/>: at most <paramref name="size"/>.</summary>
    private float Fitted(string text, float size, float room)
    {
        var wide = Measure(text, size).X;
        return wide > room && wide > 0f ? size * room / wide : size;
    }

    private unsafe Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Line(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
    }

    private byte[] Line(string text)
    {
        if (lines.TryGetValue(text, out var line)) return line;
        if (lines.Count >= MaxLines) lines.Clear();
        line = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, line);
        lines[text] = line;
        return line;
    }

    /// <summary>
    /// A line in the game's bold face, centred across <paramref name="w"/> from <paramref name="x"/>; a line too long
    /// for it (a longer language) is drawn smaller, its top kept where it was.
    /// </summary>
    public void Centred(string text, float x, float w, float y, float size, Color colour)
    {
        size = Fitted(text, size, w * 0.94f);
        var measured = Measure(text, size);
        Text(text, new Vector2(x + (w - measured.X) * 0.5f, y), size, colour);
    }

    /// <summary>A line in the game's bold face from <paramref name="at"/>, with its dark edge.</summary>
    private unsafe void Text(string text, Vector2 at, float size, Color colour)
    {
        fixed (byte* p = Line(text))
        {
            // A dark edge under the letters keeps them readable over the bright sky.
            Raylib.DrawTextEx(font, (sbyte*)p, at + new Vector2(0f, size * 0.06f), size, 0f, Ink);
            Raylib.DrawTextEx(font, (sbyte*)p, at, size, 0f, colour);
        }
    }
}
