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
        var format = useLocalizedString ? Localization.Of(World).Get(localizedStringKey) : Format ?? Placeholder;
        // A plain replacement, so that a stray brace in an authored or translated format shows as written instead of throwing.
        TextComponent.SetText(format.Replace(Placeholder, text, StringComparison.Ordinal));
    }

    public void Refresh() => ValueUpdated(Value);

    protected abstract void ValueUpdated(T value);
}
