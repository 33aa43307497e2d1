/*
 * Turns hex strings into the colour themes that ShopScreen hands to the shop controller. Build
 * calls Theme for each set, and Theme passes every string through Shared.
 */
using Rollway.Core.Variables;
using Rollway.Shop.Views;

namespace Rollway.Content.Shop;

/// <summary>The colours of the shop's pages, by the pages' colour index: blue, green, orange, purple, pink.</summary>
public static class ShopThemes
{
    /// <summary>
    /// A theme's place in this list is its colour index, so reordering recolours pages.
    /// </summary>
    public static ShopViewColorThemeCollection Build() => new(
    [
        Theme("36b4ff", "1a5ee0", "4ec3ff", "2458d8"),
        Theme("4ee08a", "1c9c58", "5ae7a0", "1f8a66"),
        Theme("ffb340", "f06a1c", "ffc25a", "e0561c"),
        Theme("c07aff", "6a2ae0", "b46cff", "5424c8"),
        Theme("ff7ab4", "e03a7a", "ff8ac0", "c8306e"),
    ]);

    private static ShopViewColorTheme Theme(string color01, string color02, string gradientStart, string gradientEnd)
    {
        var theme = new ShopViewColorTheme();
        // Fills the variables the new theme already holds; they are not replaced.
        theme.color01.Value = Shared(color01);
        theme.color02.Value = Shared(color02);
        theme.gradient.Value = new SharedGradient(Shared(gradientStart), Shared(gradientEnd));
        return theme;
    }

    private static SharedColor Shared(string rgb)
    {
        var c = HexColor.Parse(rgb);
        return new SharedColor(c.R, c.G, c.B, c.A);
    }
}
