/*
 * Stands in for the level theme and keeps the index of each ApplyTheme call in order.
 */
using Rollway.Level;

namespace Rollway.Tests.Level;

public sealed class ThemeProbe : ILevelTheme
{
    public bool CurrentThemeIsPermanent { get; set; }

    public List<int> Applied { get; } = [];

    public void ApplyTheme(int themeIndex) => Applied.Add(themeIndex);

    public void FitSceneryToLevel()
    {
    }
}
