namespace Rollway.Shop.Views;

/// <summary>The shop's page themes in order; a page names its own by index.</summary>
public sealed class ShopViewColorThemeCollection(IReadOnlyList<ShopViewColorTheme> themes)
{
    public int Count => themes.Count;

    /// <summary>The theme at <paramref name="index"/>, wrapping round so a page never lacks colours.</summary>
    public ShopViewColorTheme this[int index] => themes[((index % themes.Count) + themes.Count) % themes.Count];
}
