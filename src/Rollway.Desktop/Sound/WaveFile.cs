/*
 * Lays out a 44-byte WAV header and the samples in one unmanaged block, whose address stays fixed
 * until Dispose frees it, so whoever reads Data must finish first.
 */
using System.Runtime.InteropServices;

namespace Rollway.Desktop.Sound;

/// <summary>A sound's samples as a 16-bit mono WAV file in unmanaged memory, which Raylib streams from while a loop plays.</summary>
internal sealed unsafe class WaveFile : IDisposable
{
    private const int HeaderSize = 44;

    public WaveFile(short[] pcm, int sampleRate)
    {
        Size = HeaderSize + pcm.Length * 2;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var bytes = new Span<byte>(Data, Size);
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own eight bytes of tag and length: 1000 samples give a Size
        // of 2044 and a field of 2036.
        BitConverter.TryWriteBytes(bytes[4..], Size - 8);
        "WAVEfmt "u8.CopyTo(bytes[8..]);
        BitConverter.TryWriteBytes(bytes[16..], 16);
        BitConverter.TryWriteBytes(bytes[20..], (short)1);
        BitConverter.TryWriteBytes(bytes[22..], (short)1);
        BitConverter.TryWriteBytes(bytes[24..], sampleRate);
        BitConverter.TryWriteBytes(bytes[28..], sampleRate * 2);
        BitConverter.TryWriteBytes(bytes[32..], (short)2);
        BitConverter.TryWriteBytes(bytes[34..], (short)16);
        "data"u8.CopyTo(bytes[36..]);
        BitConverter.TryWriteBytes(bytes[40..], pcm.Length * 2);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(bytes[HeaderSize..]);
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    public void Dispose()
    {
        // Clearing the pointer below makes a second call return here instead of freeing the block
        // twice.
        if (Data is null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
