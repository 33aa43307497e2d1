using System.Globalization;
using System.Text;
using System.Text.Json;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Host;

/// <summary>Appends every analytics event as one JSON object per line to "analytics.jsonl" in the save folder.</summary>
public sealed class AnalyticsLog(string folder, Func<DateTimeOffset>? clock = null)
{
    public const string FileName = "analytics.jsonl";

    // JSON lines carry no byte-order mark, so every line parses on its own.
    private static readonly Encoding utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Func<DateTimeOffset> clock = clock ?? (() => DateTimeOffset.UtcNow);

    public string FilePath { get; } = Path.Combine(folder, FileName);

    public void Append(HostAnalyticsEvent e)
    {
        var line = Line(clock(), e);
        try
        {
            File.AppendAllText(FilePath, line + "\n", utf8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event {e.Name} not written to {FilePath}: {ex.Message}");
        }
    }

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
