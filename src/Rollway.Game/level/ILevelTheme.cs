namespace Rollway.Level;

/// <summary>What the level loader asks of the theme controller once a level is built.</summary>
public interface ILevelTheme
{
    bool CurrentThemeIsPermanent { get; }

    void ApplyTheme(int themeIndex);

    /// <summary>Puts the scenery under the track of the level just built, whatever the theme.</summary>
    void FitSceneryToLevel();
}
