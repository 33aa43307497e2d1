using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.UI;

/// <summary>
/// The texts of the interface by term, per language, loaded from tables the game gives. A term with no text in the
/// current language reads as the term itself, and is logged once.
/// </summary>
public sealed class Localization
{
    public const string English = "English";

    private readonly Dictionary<string, Dictionary<string, string>> languages = [];
    private readonly HashSet<string> reported = [];
    private string currentLanguage = English;

    /// <summary>The table of the current world.</summary>
    public static Localization Current => Of(World.Current);

    public string CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            if (currentLanguage == value) return;
            if (!languages.ContainsKey(value))
            {
                Log.Warning($"Localization: no texts for the language \"{value}\"; staying with {currentLanguage}");
                return;
            }
            currentLanguage = value;
            reported.Clear();
            LanguageChanged?.Invoke();
        }
    }

    public IReadOnlyCollection<string> Languages => languages.Keys;

    /// <summary>Raised after the current language changed, so views can read their texts again.</summary>
    public event Action? LanguageChanged;

    public static Localization Of(World world) => world.Services.GetOrAdd(static _ => new Localization());

    /// <summary>Adds the terms of <paramref name="language"/>; a term loaded again takes the new text.</summary>
    public void Load(IReadOnlyDictionary<string, string> terms, string language = English)
    {
        ArgumentNullException.ThrowIfNull(terms);
        if (!languages.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            languages.Add(language, table);
        }
        foreach (var (term, text) in terms) table[term] = text;
    }

    public bool Has(string term) => languages.TryGetValue(currentLanguage, out var table) && table.ContainsKey(term);

    public bool TryGet(string term, out string text)
    {
        if (languages.TryGetValue(currentLanguage, out var table) && table.TryGetValue(term, out var found))
        {
            text = found;
            return true;
        }
        text = term;
        return false;
    }

    /// <summary>The text of <paramref name="term"/>, or the term itself when it has none.</summary>
    public string Get(string term)
    {
        if (string.IsNullOrEmpty(term)) return string.Empty;
        if (TryGet(term, out var text)) return text;
        if (reported.Add(term)) Log.Warning($"Localization: no {currentLanguage} text for the term \"{term}\"");
        return term;
    }
}
