using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Core.Formatting;

/// <summary>
/// Turns a value into the text of a label through a format with one placeholder, authored or taken from the
/// localisation table. It shows nothing until a value is first given; every value given shows at once, and a
/// localised format shows again in the new language when the language changes.
/// </summary>
public abstract class TextFormatter<T> : Behaviour
{
    public const string Placeholder = "{0}";

    public ITextComponent? TextComponent;
    public bool useLocalizedString;
    public string Format = Placeholder;
    public string localizedStringKey = string.Empty;

    protected T value = default!;

    private readonly LanguageSubscription language;
    private bool shown;

    protected TextFormatter()
    {
        language = new LanguageSubscription(OnLanguageChanged);
    }

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            shown = true;
            ValueUpdated(value);
        }
    }

    /// <summary>Shows <paramref name="text"/> in the format's placeholder.</summary>
    public void SetText(string text)
    {
        if (TextComponent is null) return;
        var format = CurrentFormat;
        TextComponent.SetText(format == Placeholder ? text : Formatted(format, text));
    }

    /// <summary>The format in use: the translation of the key, or the authored one.</summary>
    protected string CurrentFormat => useLocalizedString ? Localization.Of(World).Get(localizedStringKey) : Format ?? Placeholder;

    /// <summary>Shows a text already put in the format.</summary>
    protected void ShowFormatted(string inFormat) => TextComponent?.SetText(inFormat);

    // A plain replacement, so that a stray brace in an authored or translated format shows as written instead of throwing.
    protected static string Formatted(string format, string text) => format.Replace(Placeholder, text, StringComparison.Ordinal);

    public void Refresh() => ValueUpdated(Value);

    protected override void OnEnable() => language.Start(World);

    protected override void OnDisable() => language.Stop();

    private void OnLanguageChanged()
    {
        if (shown && useLocalizedString) Refresh();
    }

    protected abstract void ValueUpdated(T value);
}
