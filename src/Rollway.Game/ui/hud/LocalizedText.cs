using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.UI.Hud;

/// <summary>Gives the label on its object the text of a localisation term, again whenever the language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    public string term = string.Empty;

    private readonly LanguageSubscription language;

    public LocalizedText()
    {
        language = new LanguageSubscription(Apply);
    }

    protected override void OnEnable()
    {
        language.Start(World);
        Apply();
    }

    protected override void OnDisable() => language.Stop();

    private void Apply()
    {
        if (GetComponent<UILabel>() is { } label && language.Texts is { } texts) label.Text = texts.Get(term);
    }
}
