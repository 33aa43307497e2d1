using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Rollway.Engine.Diagnostics;
using Rollway.Platform;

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

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private const int StampLength = 24;

    private readonly Func<DateTimeOffset> clock = clock ?? (() => DateTimeOffset.UtcNow);
    private readonly RollingFile file = new(Path.Combine(folder, FileName), maxBytes, KeptFiles);
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter json = new(Stream.Null);

    public string FilePath => file.FilePath;

    public void Append(HostAnalyticsEvent e) => Append(e.Name, e.Label, e.Attributes);

    /// <summary>Appends one event; a video button rechecked while a menu is open reports one every few seconds, so this allocates nothing.</summary>
    public void Append(string name, string? label, IReadOnlyDictionary<string, string>? attributes)
    {
        var wasFailing = file.Failure is not null;
        line.ResetWrittenCount();
        json.Reset(line);
        Write(json, clock(), name, label, attributes);
        var written = file.AppendUtf8(line.WrittenSpan);
        if (!written && !wasFailing) Log.Warning($"Analytics events cannot be written to {FilePath} ({file.Failure}); they are lost until it can.");
        if (written && wasFailing) Log.Info($"Analytics events are written to {FilePath} again.");
    }

    public void Dispose()
    {
        json.Dispose();
        file.Dispose();
    }

    /// <summary>The line of one event: its time, name, and its label or attributes when it has them.</summary>
    public static string Line(DateTimeOffset time, HostAnalyticsEvent e)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line)) Write(json, time, e.Name, e.Label, e.Attributes);
        return Encoding.UTF8.GetString(line.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter json, DateTimeOffset time, string name, string? label, IReadOnlyDictionary<string, string>? attributes)
    {
        Span<char> stamp = stackalloc char[StampLength];
        time.UtcDateTime.TryFormat(stamp, out var length, StampFormat, CultureInfo.InvariantCulture);
        json.WriteStartObject();
        json.WriteString("time", stamp[..length]);
        json.WriteString("name", name);
        if (label is not null) json.WriteString("label", label);
        if (attributes is not null)
        {
            json.WriteStartObject("attributes");
            foreach (var (key, value) in attributes) json.WriteString(key, value);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.Flush();
    }
}
