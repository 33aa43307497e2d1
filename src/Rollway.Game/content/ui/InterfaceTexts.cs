/*
 * Maps the interface's localisation terms to English texts and loads them into a world's table.
 * HudScreen.Build calls Load before it builds anything, so the builders can pass a term and leave
 * the wording to the table.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>The English texts of the interface by localisation term.</summary>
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

    /// <summary>
    /// A new term needs a constant above and an entry here. The {0} takes the number, so level 7
    /// reads "Level 7". A term entered twice would keep its last text without an error, because the
    /// initialiser sets entries by index.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [Level] = "Level {0}",
        [TapToPlay] = "Tap to play",
        [Tagline] = "Spread your skates. Ride the line.",
        [Loading] = "Loading…",
        [LevelComplete] = "Level complete!",
        [GemsCollected] = "Gems collected",
        [Continue] = "Continue",
        [LevelFailed] = "Level failed",
        [FailedHint] = "So close! Give it another go.",
        [Retry] = "Retry",
    };

    /// <summary>Puts the texts into the world's table; loading them again changes nothing.</summary>
    public static void Load(World world) => Localization.Of(world).Load(English, Localization.English);
}
