using System.Text;

namespace Rollway.Tuning;

/// <summary>A file read from the streaming assets: where it was read from and what it held.</summary>
public sealed class StreamingAssetFile(string url, byte[] bytes)
{
    public string Url { get; } = url;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The contents as UTF-8 text, without a byte-order mark.</summary>
    public string Text => new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');
}
