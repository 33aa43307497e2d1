namespace Rollway.Themes;

/// <summary>The game's colour themes, in the order the level cycles walk through them.</summary>
public sealed class ThemePreset
{
    public List<ColorTheme> themes = [];

    public int ThemeCount => themes.Count;

    public ColorTheme this[int index]
    {
        get => themes[index];
        set => themes[index] = value;
    }
}
