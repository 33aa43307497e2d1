namespace Rollway;

/// <summary>What the level loader asks of the theme controller once a level is built.</summary>
public interface ILevelTheme
{
    bool CurrentThemeIsPermanent { get; }

    void ApplyTheme(int themeIndex);
}
