using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>
/// Turns a value into the text of a label through a format with one placeholder, authored or taken from the
/// localisation table. It shows nothing until a value is first given; every value given shows at once.
/// </summary>
public abstract class TextFormatter<T> : Behaviour
{
    public const string Placeholder = "{0}";

    public ITextComponent? TextComponent;
    public bool useLocalizedString;
    public string Format = Placeholder;
    public string localizedStringKey = string.Empty;

    protected T value = default!;

    public T Value
    {
        get => value;
        set
        {
            this.value = value;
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

    protected abstract void ValueUpdated(T value);
}
