using System.Globalization;
using System.Text;
using System.Text.Json;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Host;

/// <summary>
/// Appends every analytics event as one JSON object per line to "analytics.jsonl" in the save folder, rolled over by
/// size like the log. Events that cannot be written (a full disk) are lost with one warning, not one per event.
/// </summary>
public sealed class AnalyticsLog(string folder, Func<DateTimeOffset>? clock = null, long maxBytes = AnalyticsLog.DefaultMaxBytes) : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;
    public const int KeptFiles = 2;

    private readonly Func<DateTimeOffset> clock = clock ?? (() => DateTimeOffset.UtcNow);
    private readonly RollingFile file = new(Path.Combine(folder, FileName), maxBytes, KeptFiles);

    public string FilePath => file.FilePath;

    public void Append(HostAnalyticsEvent e)
    {
        var wasFailing = file.Failure is not null;
        var written = file.Append(Line(clock(), e));
        if (!written && !wasFailing) Log.Warning($"Analytics events cannot be written to {FilePath} ({file.Failure}); they are lost until it can.");
        if (written && wasFailing) Log.Info($"Analytics events are written to {FilePath} again.");
    }

    public void Dispose() => file.Dispose();

    /// <summary>The line of one event: its time, name, and its label or attributes when it has them.</summary>
    public static string Line(DateTimeOffset time, HostAnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", e.Name);
            if (e.Label is not null) json.WriteString("label", e.Label);
            if (e.Attributes is not null)
            {
                json.WriteStartObject("attributes");
                foreach (var (key, value) in e.Attributes) json.WriteString(key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
