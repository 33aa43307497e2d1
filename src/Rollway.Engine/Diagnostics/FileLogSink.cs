using System.Globalization;
using Rollway.Engine.Storage;

namespace Rollway.Engine.Diagnostics;

/// <summary>
/// Appends the log to <c>player.log</c> in a folder, one line per entry, rolling the file over to
/// <c>player.log.1</c> (and on, up to a few old files) once it grows past a limit. Logging never stops the game:
/// when the file cannot be written (a full disk) the lines go on to the other sinks only, the terminal is told once,
/// and the file is tried again every so many lines. Each log has its lock (<c>player.log.lock</c>): a second game on the
/// same folder finds it held and writes <c>player-2.log</c> (a third <c>player-3.log</c>, and on), so the games' lines
/// never mix and none rolls over another's file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "player.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    // Far more games than anyone plays at once on one folder; past them the last log is shared.
    private const int MaxGamesOnAFolder = 9;

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private const int StampLength = 24;

    private readonly object gate = new();
    private readonly RollingFile file;
    private readonly SaveLock? writerLock;

    // The line is put together here, so writing one allocates nothing: menus log while they are open.
    private char[] line = new char[256];

    public FileLogSink(string folder, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles, int retryEvery = RollingFile.DefaultRetryEvery)
    {
        try
        {
            SaveFolder.CreatePrivate(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The rolling file says why once the first line cannot be written.
        }
        var name = FileName;
        for (var game = 1; ; game++)
        {
            name = game == 1 ? FileName : $"player-{game}.log";
            // A folder where no lock can be made (read-only, missing) holds no log another game could be writing either.
            writerLock = SaveLock.TryTake(folder, name + ".lock", out var heldElsewhere);
            if (!heldElsewhere || game == MaxGamesOnAFolder) break;
        }
        file = new RollingFile(Path.Combine(folder, name), maxBytes, keptFiles, retryEvery);
    }

    public string FilePath => file.FilePath;

    public void Write(LogLevel level, string message)
    {
        string? lost;
        lock (gate)
        {
            var wasFailing = file.Failure is not null;
            var now = DateTime.UtcNow;
            var written = file.Append(Line(now, Prefix(level), message));
            lost = !written && !wasFailing ? file.Failure : null;
            if (written && wasFailing) file.Append(Line(now, Prefix(LogLevel.Info), "The log file works again; lines from the time it could not be written are lost."));
        }
        // Told outside the lock, through the log itself: the other sinks (the terminal) carry it, this one drops it.
        if (lost is not null) Log.Warning($"The log file {FilePath} cannot be written ({lost}); log lines go to the terminal only until it can.");
    }

    public void Dispose()
    {
        lock (gate)
        {
            file.Dispose();
            writerLock?.Dispose();
        }
    }

    /// <summary>"time [level] message", in the line buffer.</summary>
    private ReadOnlySpan<char> Line(DateTime time, string prefix, string message)
    {
        var length = StampLength + 1 + prefix.Length + message.Length;
        if (line.Length < length) line = new char[Math.Max(length, line.Length * 2)];
        time.TryFormat(line, out var at, StampFormat, CultureInfo.InvariantCulture);
        line[at++] = ' ';
        prefix.CopyTo(line.AsSpan(at));
        at += prefix.Length;
        message.CopyTo(line.AsSpan(at));
        return line.AsSpan(0, at + message.Length);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warn] ",
        _ => "[error] ",
    };
}
