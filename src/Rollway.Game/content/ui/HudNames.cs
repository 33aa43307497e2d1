namespace Rollway.Content.UI;

/// <summary>The names and categories by which the flow shows and hides the game's screens.</summary>
public static class HudNames
{
    public const string HudCategory = "HUD";
    public const string ResultsCategory = "Results";
    public const string SplashCategory = "Splash";

    /// <summary>The in-game overlay: level, cycle row, progress and gems.</summary>
    public const string Hud = "Hud";

    public const string GemCounter = "GemCounter";
    public const string TapToPlay = "TapToPlay";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFailed = "LevelFailed";

    /// <summary>The revive offer, shown before the level failed screen.</summary>
    public const string LevelRevive = "LevelRevive";
    public const string Splash = "Splash";
}
