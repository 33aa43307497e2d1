using System.Globalization;

namespace Rollway.Core.Formatting;

/// <summary>Shows a number of seconds as a duration: 75 reads 00:01:15, a day and an hour 1.01:00:00.</summary>
public sealed class TextFormatterIntTimeSpan : TextFormatter<int>
{
    protected override void ValueUpdated(int value) =>
        SetText(TimeSpan.FromSeconds(value).ToString("c", CultureInfo.InvariantCulture));
}
