namespace Rollway.Content.UI;

/// <summary>The localisation terms of the settings, privacy, exit and review screens; their texts are in the language tables.</summary>
public static class MenuTexts
{
    public const string Settings = "menu.settings";
    public const string Sound = "menu.sound";
    public const string Haptics = "menu.haptics";
    public const string Privacy = "menu.privacy";
    public const string Contact = "menu.contact";
    public const string Close = "menu.close";
    public const string Language = "menu.language";
    public const string ReducedMotion = "menu.reducedMotion";
    public const string ColourSafe = "menu.colourSafe";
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
}
