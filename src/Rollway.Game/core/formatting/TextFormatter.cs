using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>
/// Turns a value into the text of a label through a format with one placeholder. It shows nothing until a value is
/// first given; every value given shows at once.
/// </summary>
public abstract class TextFormatter<T> : Behaviour
{
    public const string Placeholder = "{0}";

    public ITextComponent? TextComponent;
    public string Format = Placeholder;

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
        // A plain replacement, so that a stray brace in an authored format shows as written instead of throwing.
        TextComponent?.SetText((Format ?? Placeholder).Replace(Placeholder, text, StringComparison.Ordinal));
    }

    public void Refresh() => ValueUpdated(Value);

    protected abstract void ValueUpdated(T value);
}
