using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;

namespace Rollway.Core;

/// <summary>
/// A stored date and time, kept as universal time to whole seconds in a culture-free form. Text written by earlier
/// builds in the device's general date form still reads, so a change of the device's language never loses it.
/// </summary>
public class ObservablePrefDateTime : ObservablePref<DateTime>
{
    private const string StoredFormat = "yyyy-MM-ddTHH:mm:ssZ";

    public ObservablePrefDateTime()
    {
    }

    public ObservablePrefDateTime(string key, DateTime defaultValue, PrefsStore? prefs = null)
        : base(key, defaultValue, prefs)
    {
    }

    public override void LoadPref() => value = GetDate(Prefs, key, defaultValue);

    public override void SavePref()
    {
        SetDate(Prefs, key, value);
        Prefs.Save();
    }

    /// <summary>The date stored under <paramref name="key"/> in the current world, in local time; <paramref name="defValue"/> if none reads.</summary>
    public static DateTime GetDate(string key, DateTime defValue) => GetDate(World.Current.Prefs, key, defValue);

    public static DateTime GetDate(PrefsStore prefs, string key, DateTime defValue)
    {
        var text = prefs.GetString(key, ToStoredText(defValue));
        var date = TryParse(text, out var parsed) ? parsed : defValue;
        return date.ToLocalTime();
    }

    /// <summary>Writes a date in the current world without flushing the store.</summary>
    public static void SetDate(string key, DateTime value) => SetDate(World.Current.Prefs, key, value);

    public static void SetDate(PrefsStore prefs, string key, DateTime value)
    {
        Log.Info("Setting date " + value.ToLocalTime());
        prefs.SetString(key, ToStoredText(value));
    }

    private static string ToStoredText(DateTime date) => date.ToUniversalTime().ToString(StoredFormat, CultureInfo.InvariantCulture);

    // Older text carries no zone and was written as universal time, so it is read as universal time.
    private static bool TryParse(string text, out DateTime parsed)
    {
        parsed = default;
        if (string.IsNullOrEmpty(text)) return false;
        const DateTimeStyles universal = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        return DateTime.TryParseExact(text, StoredFormat, CultureInfo.InvariantCulture, universal, out parsed)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, universal, out parsed)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, universal, out parsed);
    }
}
