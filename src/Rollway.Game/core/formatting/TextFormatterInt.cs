using System.Globalization;
using Rollway.Engine.Runtime;

namespace Rollway.Core.Formatting;

/// <summary>Shows a whole number with an authored amount added, such as a level index shown from 1.</summary>
public sealed class TextFormatterInt : TextFormatter<int>
{
    // The counters of a ride stay small, so their texts are made once and a gem taken mid-ride allocates nothing.
    private static readonly string[] smallNumbers = MakeSmallNumbers(1024);

    public int AddToValue;
    public SceneEvent valueUpdated = new();

    // The small numbers in this formatter's format, made once per format so a counter with its own format (a "+{0}")
    // also changes mid-ride without allocating.
    private string? formattedFor;
    private string[]? formatted;

    protected override void ValueUpdated(int value)
    {
        // Added as long, so a value near the limit shows its real sum instead of wrapping round to a negative.
        var shown = (long)value + AddToValue;
        if (shown < 0 || shown >= smallNumbers.Length) SetText(shown.ToString(CultureInfo.InvariantCulture));
        else if (CurrentFormat == Placeholder) SetText(smallNumbers[shown]);
        else ShowFormatted(FormattedSmallNumbers()[shown]);
        valueUpdated.Invoke();
    }

    private string[] FormattedSmallNumbers()
    {
        var format = CurrentFormat;
        if (formatted is not null && format == formattedFor) return formatted;
        formattedFor = format;
        formatted = new string[smallNumbers.Length];
        for (var i = 0; i < formatted.Length; i++) formatted[i] = Formatted(format, smallNumbers[i]);
        return formatted;
    }

    private static string[] MakeSmallNumbers(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
