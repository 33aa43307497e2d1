using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Storage;

namespace Rollway.Core;

/// <summary>
/// A stored 64-bit number kept as text in a culture-free round-trip form. Text written by earlier builds in the
/// device's own number format still reads, so a change of the device's language never loses the value.
/// </summary>
public class ObservablePrefDouble : ObservablePref<double>
{
    public ObservablePrefDouble()
    {
    }

    public ObservablePrefDouble(string key, double defaultValue, PrefsStore? prefs = null)
        : base(key, defaultValue, prefs)
    {
    }

    public override void LoadPref()
    {
        if (!Prefs.HasKey(key))
        {
            value = defaultValue;
            return;
        }
        var text = Prefs.GetString(key, string.Empty);
        if (TryParse(text, out var parsed))
        {
            value = parsed;
            return;
        }
        Log.Warning("Stored number under " + key + " is not a number: " + text);
        value = defaultValue;
    }

    public override void SavePref()
    {
        Prefs.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    internal static bool TryParse(string text, out double parsed) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out parsed)
        || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out parsed);
}
