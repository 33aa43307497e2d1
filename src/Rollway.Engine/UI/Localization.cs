using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.UI;

/// <summary>
/// The texts of the interface by term, per language, loaded from tables the game gives. A term the current language
/// lacks reads as its English text, and with no English text either as the term itself; each is logged once.
/// </summary>
public sealed class Localization
{
    public const string English = "English";
    public const string EnglishCode = "en";

    private readonly Dictionary<string, Dictionary<string, string>> languages = [];
    private readonly List<LanguageTable> tables = [];
    private readonly HashSet<string> reported = [];
    private string currentLanguage = English;

    /// <summary>The table of the current world.</summary>
    public static Localization Current => Of(World.Current);

    /// <summary>The English name of the language shown.</summary>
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
            languageChangedListeners.Invoke();
        }
    }

    /// <summary>The code of the language shown ("de", "pt-BR"), or its name when it came with no code.</summary>
    public string CurrentCode => TableOf(currentLanguage)?.Code ?? (currentLanguage == English ? EnglishCode : currentLanguage);

    public IReadOnlyCollection<string> Languages => languages.Keys;

    /// <summary>The tables loaded from files, in the order they came; what a language picker offers.</summary>
    public IReadOnlyList<LanguageTable> Tables => tables;

    /// <summary>Raised after the current language changed, so views can read their texts again.</summary>
    // Every text on screen follows the language and lets go of it as its screen leaves, so the list allocates nothing.
    private readonly Listeners languageChangedListeners = new();

    public event Action? LanguageChanged
    {
        add => languageChangedListeners.Add(value);
        remove => languageChangedListeners.Remove(value);
    }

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

    /// <summary>Adds a table read from a file, known from then on by its name and its code.</summary>
    public void Load(LanguageTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (TableOf(table.Name) is null) tables.Add(table);
        Load(table.Terms, table.Name);
    }

    /// <summary>The name of the loaded language that <paramref name="nameOrCode"/> names, by its English name or its code, in any case.</summary>
    public string? Find(string nameOrCode)
    {
        if (string.IsNullOrWhiteSpace(nameOrCode)) return null;
        foreach (var table in tables)
        {
            if (string.Equals(table.Code, nameOrCode, StringComparison.OrdinalIgnoreCase)
                || string.Equals(table.Name, nameOrCode, StringComparison.OrdinalIgnoreCase))
            {
                return table.Name;
            }
        }
        foreach (var name in languages.Keys)
        {
            if (string.Equals(name, nameOrCode, StringComparison.OrdinalIgnoreCase)) return name;
        }
        return null;
    }

    public bool Has(string term) => languages.TryGetValue(currentLanguage, out var table) && table.ContainsKey(term);

    /// <summary>The text of <paramref name="term"/> in the current language, else in English (logged once); false when neither has it.</summary>
    public bool TryGet(string term, out string text)
    {
        if (languages.TryGetValue(currentLanguage, out var table) && table.TryGetValue(term, out var found))
        {
            text = found;
            return true;
        }
        if (currentLanguage != English && languages.TryGetValue(English, out var english) && english.TryGetValue(term, out found))
        {
            if (reported.Add(term)) Log.Warning($"Localization: no {currentLanguage} text for the term \"{term}\"; showing the English one");
            text = found;
            return true;
        }
        text = term;
        return false;
    }

    /// <summary>The text of <paramref name="term"/>, or the term itself when no language has it.</summary>
    public string Get(string term)
    {
        if (string.IsNullOrEmpty(term)) return string.Empty;
        if (TryGet(term, out var text)) return text;
        if (reported.Add(term)) Log.Warning($"Localization: no {currentLanguage} text for the term \"{term}\"");
        return term;
    }

    private LanguageTable? TableOf(string name)
    {
        foreach (var table in tables)
        {
            if (table.Name == name) return table;
        }
        return null;
    }
}
