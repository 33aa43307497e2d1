using System.Numerics;
using System.Text;
using Raylib_cs;
using Rollway.Engine.UI;

namespace Rollway.Desktop.UI;

/// <summary>What the window shows over a paused ride: the game dimmed, and how to go on, in the player's language.</summary>
internal sealed class PauseOverlay(LoadedFont font, InterfaceShader shader)
{
    public const string Title = "pause.title";
    public const string Hint = "pause.hint";

    private static readonly Color Shade = new(12, 14, 20, 170);
    private static readonly Color Text = new(235, 238, 245, 255);

    // The lines are laid out again only when the language changes, not every paused frame.
    private string? language;
    private byte[] title = [];
    private byte[] hint = [];

    public void Draw(int width, int height, Localization texts)
    {
        if (language != texts.CurrentLanguage)
        {
            language = texts.CurrentLanguage;
            title = Encoding.UTF8.GetBytes(texts.Get(Title) + "\0");
            hint = Encoding.UTF8.GetBytes(texts.Get(Hint) + "\0");
        }
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        var titleSize = Math.Max(20, height / 14);
        var hintSize = MathF.Min(Math.Max(12, titleSize / 3), titleSize);
        Raylib.BeginShaderMode(shader.Shader);
        Centred(title, width, height / 2f - titleSize, titleSize);
        Centred(hint, width, height / 2f + hintSize, hintSize);
        Raylib.EndShaderMode();
    }

    private unsafe void Centred(byte[] line, int width, float y, float size)
    {
        fixed (byte* p = line)
        {
            var spacing = size * font.Spacing;
            var measured = Raylib.MeasureTextEx(font.Font, (sbyte*)p, size, spacing);
            // A line wider than the window shrinks to fit it.
            if (measured.X > width * 0.94f)
            {
                size *= width * 0.94f / measured.X;
                spacing = size * font.Spacing;
                measured = Raylib.MeasureTextEx(font.Font, (sbyte*)p, size, spacing);
            }
            var at = new Vector2(MathF.Round((width - measured.X) * 0.5f), MathF.Round(y));
            if (font.Codepoints is null) Raylib.DrawTextEx(font.Font, (sbyte*)p, at, size, spacing, Text);
            else GlyphQuads.Line(font, line, at, size, Text, InterfaceShader.GlyphDepth(0.5f, InterfaceShader.NoOutline, 0f));
        }
    }
}
