using System.Buffers.Binary;
using System.Text;

namespace Rollway.Desktop.Replay;

/// <summary>
/// A growing run of bytes in the replay's encoding: little-endian numbers, LEB128 whole numbers (zig-zag for signed
/// ones) and length-prefixed UTF-8 text. It grows by whole blocks, so a long session never copies what it holds; the
/// next block can be made ahead, at a moment that allocates anyway, so the frame that fills one takes no new one.
/// </summary>
public sealed class ReplayBytes
{
    private const int BlockSize = 64 * 1024;

    private readonly List<byte[]> blocks = [new byte[BlockSize]];
    private int used;
    private byte[]? next;

    public long Length => (long)(blocks.Count - 1) * BlockSize + used;

    public void Byte(byte value)
    {
        if (used == BlockSize)
        {
            blocks.Add(next ?? new byte[BlockSize]);
            next = null;
            used = 0;
        }
        blocks[^1][used++] = value;
    }

    /// <summary>Makes the block that comes after the one being filled, and room to list it, unless they are made.</summary>
    public void MakeNextBlock()
    {
        next ??= new byte[BlockSize];
        if (blocks.Capacity == blocks.Count) blocks.Capacity = blocks.Count * 2;
    }

    public void Varint(ulong value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    public void SignedVarint(long value) => Varint((ulong)((value << 1) ^ (value >> 63)));

    public void UInt16(ushort value)
    {
        Byte((byte)value);
        Byte((byte)(value >> 8));
    }

    public void Int32(int value)
    {
        for (var i = 0; i < 4; i++) Byte((byte)(value >> (8 * i)));
    }

    public void Int64(long value)
    {
        for (var i = 0; i < 8; i++) Byte((byte)(value >> (8 * i)));
    }

    public void Single(float value) => Int32(BitConverter.SingleToInt32Bits(value));

    public void Double(double value) => Int64(BitConverter.DoubleToInt64Bits(value));

    public void Text(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        Varint((ulong)bytes.Length);
        Bytes(bytes);
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        for (var i = 0; i < bytes.Length; i++) Byte(bytes[i]);
    }

    /// <summary>Everything written, in order.</summary>
    public void CopyTo(Stream stream)
    {
        for (var i = 0; i < blocks.Count; i++) stream.Write(blocks[i], 0, i == blocks.Count - 1 ? used : BlockSize);
    }

    public byte[] ToArray()
    {
        using var memory = new MemoryStream((int)Length);
        CopyTo(memory);
        return memory.ToArray();
    }
}

/// <summary>Reads what <see cref="ReplayBytes"/> wrote; running past the end says the file was cut short.</summary>
public sealed class ReplayReader(byte[] data, int start, int end)
{
    private int at = start;

    public int Position => at;

    public byte Byte()
    {
        if (at >= end) throw new ReplayRefusedException("it ends in the middle (the file was cut short)");
        return data[at++];
    }

    public ulong Varint()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayRefusedException("a number in it is longer than any this game writes");
    }

    /// <summary>A count or size, held to <paramref name="maximum"/> so a damaged length never asks for a huge buffer.</summary>
    public int Count(int maximum)
    {
        var value = Varint();
        if (value > (ulong)maximum) throw new ReplayRefusedException($"it holds a count of {value} where at most {maximum} is possible");
        return (int)value;
    }

    public long SignedVarint()
    {
        var raw = Varint();
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    public ushort UInt16() => (ushort)(Byte() | (Byte() << 8));

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Span(4));

    public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Span(8));

    public float Single() => BitConverter.Int32BitsToSingle(Int32());

    public double Double() => BitConverter.Int64BitsToDouble(Int64());

    public string Text(int maximumBytes = 1 << 20) => Encoding.UTF8.GetString(Span(Count(maximumBytes)));

    public ReadOnlySpan<byte> Span(int length)
    {
        if (end - at < length) throw new ReplayRefusedException("it ends in the middle (the file was cut short)");
        var span = data.AsSpan(at, length);
        at += length;
        return span;
    }
}
