using System.Globalization;

namespace Rollway.Core.Formatting;

/// <summary>Shows a number of seconds as whole minutes, cut down: 119 seconds read 1.</summary>
public sealed class TextFormatterIntSecondsToMinutes : TextFormatter<int>
{
    protected override void ValueUpdated(int value) => SetText((value / 60).ToString(CultureInfo.InvariantCulture));
}
