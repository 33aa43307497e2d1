/*
 * Pairs localisation terms with their English wording and puts the pairs into a world's
 * localisation table. The constants are the keys, and the dictionary gives each key its English
 * value. Load fetches the table belonging to the given world, so every world that shows these
 * terms needs its own call. A new text needs both a constant and a dictionary entry.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>The English texts of the settings, privacy, exit and review screens by localisation term.</summary>
public static class MenuTexts
{
    public const string Settings = "menu.settings";
    public const string Sound = "menu.sound";
    public const string Haptics = "menu.haptics";
    public const string Privacy = "menu.privacy";
    public const string Contact = "menu.contact";
    public const string Close = "menu.close";
    /// <summary>
    /// Has the same English wording as the Privacy term but is a separate key, so a translation can
    /// word the two differently.
    /// </summary>
    public const string PrivacyTitle = "privacy.title";
    public const string PrivacyText = "privacy.text";
    public const string Analytics = "privacy.analytics";
    public const string PersonalisedAds = "privacy.personalisedAds";
    public const string PrivacyPolicy = "privacy.policy";
    public const string Accept = "privacy.accept";
    public const string ExitTitle = "exit.title";
    public const string ExitText = "exit.text";
    public const string ExitConfirm = "exit.confirm";
    public const string ExitCancel = "exit.cancel";
    public const string ReviewTitle = "review.title";
    public const string ReviewRate = "review.rate";
    public const string ReviewLater = "review.later";

    /// <summary>The font of the menus' titles in the current language.</summary>
    public const string TitleFont = "font.title";

    /// <summary>
    /// The indexer syntax lets a repeated key silently overwrite the earlier entry instead of
    /// throwing. PrivacyText mentions Settings by its displayed word, so rewording that entry means
    /// changing the sentence too. The TitleFont entry holds a font rather than words, which lets
    /// the font vary by language through the same lookup.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [Settings] = "Settings",
        [Sound] = "Sound",
        [Haptics] = "Vibration",
        [Privacy] = "Privacy",
        [Contact] = "Contact us",
        [Close] = "Close",
        [PrivacyTitle] = "Privacy",
        [PrivacyText] = "Choose what the game may do with your data. You can change this at any time in Settings.",
        [Analytics] = "Analytics",
        [PersonalisedAds] = "Personalised ads",
        [PrivacyPolicy] = "Read the privacy policy",
        [Accept] = "Accept",
        [ExitTitle] = "Leave?",
        [ExitText] = "Your progress is saved.",
        [ExitConfirm] = "Exit",
        [ExitCancel] = "Keep playing",
        [ReviewTitle] = "Enjoying Rollway?",
        [ReviewRate] = "Rate ★★★★★",
        [ReviewLater] = "Later",
        [TitleFont] = UILabel.DefaultFont,
    };

    /// <summary>Puts the texts into the world's table; loading them again changes nothing.</summary>
    public static void Load(World world) => Localization.Of(world).Load(English, Localization.English);
}
