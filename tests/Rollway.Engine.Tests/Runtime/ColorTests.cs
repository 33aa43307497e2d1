/*
 * Checks reading and writing colours as hex text, and blending between two colours. TryParseHex
 * reports malformed text by returning false, where ParseHex throws a FormatException.
 */
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tests.Runtime;

public sealed class ColorTests
{
    /// <summary>
    /// The # is optional, case does not matter and outer spaces are ignored. Six digits mean full
    /// alpha; with eight, the last pair is alpha, so 40 gives 64.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("00FF00", 0, 255, 0, 255)]
    [InlineData(" #000000 ", 0, 0, 0, 255)]
    public void Hex_colours_are_read_with_or_without_alpha(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal(Color.FromBytes(r, g, b, a), color);
    }

    /// <summary>
    /// Only six or eight hex digits pass, so three and seven fail, as does a sign in place of a
    /// digit. Null is tried with TryParseHex alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    [InlineData("#+F0000")]
    [InlineData(null)]
    public void Malformed_hex_colours_are_refused(string? text)
    {
        Assert.False(Color.TryParseHex(text, out _));
        if (text is not null) Assert.Throws<FormatException>(() => Color.ParseHex(text));
    }

    [Fact]
    public void Colours_blend_channel_by_channel_and_keep_their_hex_form()
    {
        var from = new Color(0f, 0.2f, 1f, 1f);
        var to = new Color(1f, 0.4f, 0f, 0f);

        Assert.Equal(new Color(0.5f, 0.3f, 0.5f, 0.5f), Color.Lerp(from, to, 0.5f));
        // Lerp holds the amount at 1, so 3 returns the end colour, while LerpUnclamped goes on
        // past it to 1.5 in red.
        Assert.Equal(to, Color.Lerp(from, to, 3f));
        Assert.Equal(1.5f, Color.LerpUnclamped(from, to, 1.5f).R);
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), Color.White.WithAlpha(0.25f));
        Assert.Equal("#FF804020", Color.ParseHex("#FF804020").ToHex());
    }
}
