using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>Gives the label on its object the text of a localisation term, again whenever the language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    public string term = string.Empty;

    private readonly Action languageChanged;
    private Localization? table;

    public LocalizedText()
    {
        languageChanged = Apply;
    }

    protected override void OnEnable()
    {
        table = Localization.Of(World);
        table.LanguageChanged += languageChanged;
        Apply();
    }

    protected override void OnDisable()
    {
        if (table is not null) table.LanguageChanged -= languageChanged;
        table = null;
    }

    private void Apply()
    {
        if (GetComponent<UILabel>() is { } label && table is not null) label.Text = table.Get(term);
    }
}
