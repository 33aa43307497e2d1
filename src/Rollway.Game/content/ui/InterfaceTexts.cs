namespace Rollway;

/// <summary>The localisation terms of the HUD, the splash and the result screens; their texts are in the language tables.</summary>
public static class InterfaceTexts
{
    public const string Level = "hud.level";
    public const string TapToPlay = "hud.tapToPlay";
    public const string Tagline = "splash.tagline";
    public const string Loading = "splash.loading";
    public const string LevelComplete = "result.levelComplete";
    public const string GemsCollected = "result.gemsCollected";
    public const string Continue = "result.continue";
    public const string LevelFailed = "result.levelFailed";
    public const string FailedHint = "result.failedHint";
    public const string Retry = "result.retry";
    public const string GemRush = "result.gemRush";
    public const string Special = "result.special";
    public const string Revive = "result.revive";
    public const string ReviveButton = "result.reviveButton";
    public const string NoThanks = "result.noThanks";
}
