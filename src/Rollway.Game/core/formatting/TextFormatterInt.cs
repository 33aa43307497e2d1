using System.Globalization;
using Rollway.Engine.Runtime;

namespace Rollway;

/// <summary>Shows a whole number with an authored amount added, such as a level index shown from 1.</summary>
public sealed class TextFormatterInt : TextFormatter<int>
{
    public int AddToValue;
    public SceneEvent valueUpdated = new();

    protected override void ValueUpdated(int value)
    {
        // Added as long, so a value near the limit shows its real sum instead of wrapping round to a negative.
        SetText(((long)value + AddToValue).ToString(CultureInfo.InvariantCulture));
        valueUpdated.Invoke();
    }
}
