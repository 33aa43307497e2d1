/*
 * Turns a recorded run into one self-checking file and back. Write encodes the header in memory,
 * then sends it and the already encoded frames through HashingStream, and puts the digest last.
 * Read loads the whole file and checks magic, format, length, checksum and version, in that order,
 * before it decodes the rest of the header; the frames stay encoded behind the reader it returns.
 * Fields carry no names or tags, so Write and Read must keep the same order.
 */
using System.Security.Cryptography;

namespace Rollway.Desktop.Replay;

/// <summary>
/// A replay file: the magic "RWREPLAY", the format number, the header, the frames and a SHA-256 of all that comes
/// before it, so a damaged or cut file is refused rather than played into nonsense. The layout is in the README.
/// </summary>
public static class ReplayFile
{
    public const int Format = 1;
    public const string Extension = ".rwreplay";
    private const int HashSize = 32;
    /// <summary>
    /// Bounds both the frame count and WatchFrom when a file is read, and follows the launch
    /// parser's own limit.
    /// </summary>
    private const int MaxFrames = LaunchParser.MaxFrames;
    private static ReadOnlySpan<byte> Magic => "RWREPLAY"u8;

    /// <summary>
    /// These bits are stored in the file as one number: autoplay in a window is 1 + 4 = 5.
    /// Renumbering one changes what existing files mean.
    /// </summary>
    [Flags]
    private enum HeaderFlags
    {
        None = 0,
        Autoplay = 1,
        DeveloperTools = 2,
        Window = 4,
        AutopilotDrove = 8,
    }

    /// <summary>Writes a new file beside <paramref name="path"/> and renames it into place, so a reader never sees half a replay.</summary>
    public static void Write(string path, ReplayHeader header, ReplayBytes frames, int frameCount)
    {
        var head = new ReplayBytes();
        head.Bytes(Magic);
        head.UInt16(Format);
        head.Text(header.GameVersion);
        head.Int32(header.Seed);
        var flags = (header.Autoplay ? HeaderFlags.Autoplay : 0) | (header.DeveloperTools ? HeaderFlags.DeveloperTools : 0) | (header.Window ? HeaderFlags.Window : 0)
            | (header.AutopilotDrove ? HeaderFlags.AutopilotDrove : 0);
        head.Varint((ulong)flags);
        head.Varint((ulong)header.LevelJump);
        head.Varint((ulong)header.Width);
        head.Varint((ulong)header.Height);
        // Only the ticks are stored, not the kind; ReadClock marks them as local again.
        head.Int64(header.StartClock.Ticks);
        head.Varint((ulong)header.WatchFrom);
        head.Text(header.Culture);
        head.Text(header.UiCulture);
        head.Text(header.Language);
        header.Rows.WriteTo(head);
        // Must stay last in the head: the frames follow it directly.
        head.Varint((ulong)frameCount);

        using var file = new FileReplacement(path);
        using (var hashing = new HashingStream(file.Stream))
        {
            head.CopyTo(hashing);
            frames.CopyTo(hashing);
            // Goes to the file's stream, past the hashing one, because the digest covers only the
            // bytes before it.
            file.Stream.Write(hashing.Hash());
        }
        file.Commit();
    }

    /// <summary>Reads and checks a replay; anything this build would not play exactly is refused with the reason.</summary>
    public static ReplayRecording Read(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"it cannot be read ({e.Message})");
        }
        // The length test comes first so the two format bytes can be read: at least 8 + 2 = 10
        // bytes.
        if (data.Length < Magic.Length + 2 || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic)) throw new ReplayRefusedException("it is not a Rollway replay");
        // Low byte first: bytes 1 and 0 give 1. Checked before the checksum, so another format is
        // named as such.
        var format = data[Magic.Length] | (data[Magic.Length + 1] << 8);
        if (format != Format) throw new ReplayRefusedException($"it is in replay format {format}; this build reads format {Format}");
        // At least 10 + 32 = 42 bytes; with 20, body below would be -12 and the slice would throw
        // instead of refusing.
        if (data.Length < Magic.Length + 2 + HashSize) throw new ReplayRefusedException("it ends in the middle (the file was cut short)");
        var body = data.Length - HashSize;
        if (!SHA256.HashData(data.AsSpan(0, body)).AsSpan().SequenceEqual(data.AsSpan(body))) throw new ReplayRefusedException("it is damaged or cut short (its checksum does not match)");
        var reader = new ReplayReader(data, Magic.Length + 2, body);
        var version = reader.Text(1024);
        if (version != ReplayHeader.CurrentGameVersion)
        {
            throw new ReplayRefusedException($"it was recorded by Rollway {version} and this is {ReplayHeader.CurrentGameVersion}; another build would drift from it, so it is not played");
        }
        var seed = reader.Int32();
        var flags = (HeaderFlags)reader.Varint();
        // Initializers run from top to bottom and most of these read from the file, so their order
        // is the file's order; moving a line decodes the wrong bytes.
        var header = new ReplayHeader
        {
            GameVersion = version,
            Seed = seed,
            Autoplay = flags.HasFlag(HeaderFlags.Autoplay),
            DeveloperTools = flags.HasFlag(HeaderFlags.DeveloperTools),
            Window = flags.HasFlag(HeaderFlags.Window),
            AutopilotDrove = flags.HasFlag(HeaderFlags.AutopilotDrove),
            LevelJump = reader.Count(LevelRange.MaxLevel),
            Width = reader.Count(8192),
            Height = reader.Count(8192),
            StartClock = ReadClock(reader),
            WatchFrom = reader.Count(MaxFrames),
            Culture = reader.Text(256),
            UiCulture = reader.Text(256),
            Language = reader.Text(256),
            Rows = SavedRows.ReadFrom(reader),
        };
        var frameCount = reader.Count(MaxFrames);
        // A second reader over the same array, from the first frame up to the checksum.
        return new ReplayRecording(header, new ReplayReader(data, reader.Position, body), frameCount);
    }

    private static DateTime ReadClock(ReplayReader reader)
    {
        // The DateTime constructor throws on ticks out of range; testing them first turns that
        // into a refusal.
        var ticks = reader.Int64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw new ReplayRefusedException("its start time is not a time");
        return new DateTime(ticks, DateTimeKind.Local);
    }

    /// <summary>Passes bytes on to a file and hashes them on the way.</summary>
    private sealed class HashingStream(Stream inner) : Stream
    {
        private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

        /// <summary>
        /// Also resets the hash, so call it once, after the last write.
        /// </summary>
        public byte[] Hash() => hash.GetHashAndReset();

        public override void Write(byte[] buffer, int offset, int count)
        {
            hash.AppendData(buffer, offset, count);
            inner.Write(buffer, offset, count);
        }

        public override bool CanRead => false;
        /// <summary>
        /// The hash takes bytes in the order they are written, so a jump back would part it from
        /// the file's content.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Leaves the inner stream open: it belongs to the FileReplacement, which is committed
        /// after this.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing) hash.Dispose();
            base.Dispose(disposing);
        }
    }
}

/// <summary>A replay read and checked: its header, and a reader at its first frame.</summary>
public sealed record ReplayRecording(ReplayHeader Header, ReplayReader Frames, int FrameCount);
