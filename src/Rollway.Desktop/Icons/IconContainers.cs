using System.Buffers.Binary;

namespace Rollway.Desktop.Icons;

/// <summary>
/// The icon files Windows and macOS read, both made of PNG pictures as they stand: an <c>.ico</c> (a directory of
/// entries, then the pictures) and an <c>.icns</c> (a header, then a typed block per size).
/// </summary>
public static class IconContainers
{
    /// <summary>The sizes an <c>.ico</c> holds: the ones Windows asks for in Explorer, the taskbar and the title bar.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The <c>.icns</c> block types of PNG pictures by size; 1024 is 512 at twice the density.</summary>
    public static readonly (int Size, string Type)[] IcnsTypes = [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10")];

    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int headerLength = 6;
        const int entryLength = 16;
        using var file = new MemoryStream();
        var header = new byte[headerLength];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Count);
        file.Write(header);
        var offset = headerLength + entryLength * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            var entry = new byte[entryLength];
            // A side of 256 is written as 0: the field is one byte.
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(8), (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(12), (uint)offset);
            file.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) file.Write(png);
        return file.ToArray();
    }

    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> blocks)
    {
        const int blockHeader = 8;
        using var file = new MemoryStream();
        var length = blockHeader;
        foreach (var (_, png) in blocks) length += blockHeader + png.Length;
        WriteBlockHeader(file, "icns", length);
        foreach (var (type, png) in blocks)
        {
            WriteBlockHeader(file, type, blockHeader + png.Length);
            file.Write(png);
        }
        return file.ToArray();
    }

    private static void WriteBlockHeader(Stream file, string type, int length)
    {
        var header = new byte[8];
        for (var i = 0; i < 4; i++) header[i] = (byte)type[i];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)length);
        file.Write(header);
    }
}
