namespace Rollway.Core.Formatting;

/// <summary>Shows a text as it is, in the format.</summary>
public sealed class TextFormatterString : TextFormatter<string>
{
    protected override void ValueUpdated(string value) => SetText(value ?? string.Empty);
}
