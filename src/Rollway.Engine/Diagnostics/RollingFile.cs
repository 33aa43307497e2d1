using System.Text;
using Rollway.Engine.Storage;

namespace Rollway.Engine.Diagnostics;

/// <summary>
/// A text file of lines that only grows at its end, rolled over to <c>name.1</c> (and on, up to a few old files)
/// once it passes a size. A line that cannot be written (a full disk, a file that went away) is lost, not thrown:
/// the file is dropped and opened again every so many lines, so writing picks up once there is room again.
/// </summary>
public sealed class RollingFile : IDisposable
{
    public const int DefaultRetryEvery = 200;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly long maxBytes;
    private readonly int keptFiles;
    private readonly int retryEvery;
    private FileStream? stream;
    private long size;
    private byte[] buffer = new byte[256];
    private int linesSinceFailure;

    public RollingFile(string filePath, long maxBytes, int keptFiles, int retryEvery = DefaultRetryEvery)
    {
        FilePath = filePath;
        this.maxBytes = Math.Max(1, maxBytes);
        this.keptFiles = Math.Max(1, keptFiles);
        this.retryEvery = Math.Max(1, retryEvery);
        TryOpen();
    }

    public string FilePath { get; }

    /// <summary>Why the last line was lost; null while lines are written.</summary>
    public string? Failure { get; private set; }

    /// <summary>Appends one line (a line end is added); false when it was lost.</summary>
    public bool Append(string line) => Append(line.AsSpan());

    /// <summary>Appends one line (a line end is added) without allocating once the buffer has grown to it; false when it was lost.</summary>
    public bool Append(ReadOnlySpan<char> line) => Write(line, default);

    /// <summary>Appends one line given in UTF-8 (a line end is added) without allocating once the buffer has grown to it; false when it was lost.</summary>
    public bool AppendUtf8(ReadOnlySpan<byte> line) => Write(default, line);

    // One of the two is the line: its characters, or its UTF-8 bytes.
    private bool Write(ReadOnlySpan<char> text, ReadOnlySpan<byte> utf8)
    {
        if (stream is null)
        {
            if (Failure is not null && ++linesSinceFailure < retryEvery) return false;
            if (!TryOpen()) return false;
        }
        try
        {
            var length = (text.IsEmpty ? utf8.Length : Utf8.GetMaxByteCount(text.Length)) + 1;
            if (buffer.Length < length) buffer = new byte[Math.Max(length, buffer.Length * 2)];
            var count = text.IsEmpty ? Copy(utf8) : Utf8.GetBytes(text, buffer);
            buffer[count++] = (byte)'\n';
            stream!.Write(buffer, 0, count);
            size += count;
            Failure = null;
            if (size >= maxBytes)
            {
                Close();
                RollOver();
                TryOpen();
            }
            return true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
            return false;
        }
    }

    private int Copy(ReadOnlySpan<byte> utf8)
    {
        utf8.CopyTo(buffer);
        return utf8.Length;
    }

    public void Dispose() => Close();

    private bool TryOpen()
    {
        try
        {
            SaveFolder.CreatePrivate(Path.GetDirectoryName(FilePath)!);
            if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= maxBytes) RollOver();
            stream = SaveFolder.OpenPrivate(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            size = stream.CanSeek ? stream.Length : 0;
            return true;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
            return false;
        }
    }

    // A file past the size the system allows (ulimit -f) is reported as an argument out of range, not as IO.
    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or NotSupportedException;

    private void Fail(Exception e)
    {
        Close();
        Failure = e.Message;
        linesSinceFailure = 0;
    }

    // The stream has no buffer of its own, so closing it has nothing left to flush that could fail again.
    private void Close()
    {
        var closing = stream;
        stream = null;
        try
        {
            closing?.Dispose();
        }
        catch (IOException)
        {
        }
    }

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
