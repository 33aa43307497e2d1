using System.Globalization;
using System.Text;
using Rollway.Engine.Storage;

namespace Rollway.Engine.Diagnostics;

/// <summary>
/// Appends the log to <c>player.log</c> in a folder, one flushed line per entry, rolling the file over to
/// <c>player.log.1</c> (and on, up to a few old files) once it grows past a limit. A log file that cannot be
/// written is dropped silently: logging must never stop the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "player.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly long maxBytes;
    private readonly int keptFiles;
    private StreamWriter? writer;

    public FileLogSink(string folder, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        FilePath = Path.Combine(folder, FileName);
        this.maxBytes = maxBytes;
        this.keptFiles = Math.Max(1, keptFiles);
        try
        {
            SaveFolder.CreatePrivate(folder);
            if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= maxBytes) RollOver();
            writer = OpenWriter();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
                writer.WriteLine($"{stamp} {Prefix(level)}{message}");
                writer.Flush();
                if (writer.BaseStream.Length < maxBytes) return;
                writer.Dispose();
                writer = null;
                RollOver();
                writer = OpenWriter();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writer?.Dispose();
                writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warn] ",
        _ => "[error] ",
    };

    private StreamWriter OpenWriter() =>
        new(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read), Utf8);

    private void RollOver()
    {
        File.Delete($"{FilePath}.{keptFiles}");
        for (var n = keptFiles - 1; n >= 1; n--)
        {
            if (File.Exists($"{FilePath}.{n}")) File.Move($"{FilePath}.{n}", $"{FilePath}.{n + 1}");
        }
        File.Move(FilePath, $"{FilePath}.1");
    }
}
