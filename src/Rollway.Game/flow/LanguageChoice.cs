using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Flow;

/// <summary>
/// Which language the game speaks: the one the player chose last, else the system's (as LC_ALL, LC_MESSAGES and
/// LANG name it, the first that is set), else English. Whatever changes it afterwards (the settings' picker, the
/// command line, the console) is the player's new choice and is saved at once.
/// </summary>
public static class LanguageChoice
{
    public const string LanguageKey = "inGameSettings.language";

    private static readonly string[] localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>Applies the saved or the system's language and keeps every later change; <paramref name="environment"/> reads a variable, or null for none.</summary>
    public static void Start(World world, Func<string, string?>? environment)
    {
        var texts = Localization.Of(world);
        var saved = world.Prefs.GetString(LanguageKey);
        var language = (saved.Length > 0 ? texts.Find(saved) : null) ?? (environment is null ? null : FromLocale(texts, environment));
        if (saved.Length > 0 && texts.Find(saved) is null) Log.Warning($"The saved language \"{saved}\" has no table; choosing again");
        if (language is not null) texts.CurrentLanguage = language;
        Log.Info($"Language: {texts.CurrentLanguage}");
        texts.LanguageChanged += () =>
        {
            world.Prefs.SetString(LanguageKey, texts.CurrentCode);
            world.Prefs.Save();
            Log.Info($"Language: {texts.CurrentLanguage}");
        };
    }

    /// <summary>
    /// The loaded language the system's locale names ("de_DE.UTF-8" is German, "pt_BR" Portuguese (Brazil), any
    /// other Portuguese too), or null when the first variable set names none of them ("C", "POSIX", "ja_JP").
    /// </summary>
    public static string? FromLocale(Localization texts, Func<string, string?> environment)
    {
        foreach (var variable in localeVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            var locale = value.Split('.', '@')[0];
            var parts = locale.Split('_', '-');
            var language = parts[0];
            if (parts.Length > 1 && texts.Find(language + "-" + parts[1]) is { } regional) return regional;
            if (texts.Find(language) is { } found) return found;
            foreach (var table in texts.Tables)
            {
                if (table.Code.StartsWith(language + "-", StringComparison.OrdinalIgnoreCase)) return table.Name;
            }
            return null;
        }
        return null;
    }
}
