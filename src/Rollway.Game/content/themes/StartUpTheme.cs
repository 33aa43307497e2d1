using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>
/// Temporary: applies the theme of the current level cycle once the main scene runs, standing in for the level
/// loader, which applies it after building each level; remove it when the loader is in the scene.
/// </summary>
public sealed class StartUpTheme : Behaviour
{
    public ThemeController? themeController;
    public LevelSystem? levelSystem;

    protected override void OnFirstUpdate()
    {
        if (themeController is null || themeController.CurrentThemeIsPermanent) return;
        themeController.ApplyTheme(levelSystem?.SegmentedLevelIterations ?? 0);
    }
}
