namespace Rollway.Desktop;

/// <summary>
/// The folder a preview tool writes its images into (<c>--out</c>): checked before the window opens, and written so
/// that nothing planted inside it (a link to a file or a folder elsewhere) is followed, and no image is ever seen half
/// written.
/// </summary>
public static class ImageFolder
{
    /// <summary>What keeps <paramref name="folder"/> from taking the images, or null when it can (it is made when missing).</summary>
    public static string? Problem(string folder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            if (File.Exists(full)) return $"--out {folder} is a file, not a folder.";
            Directory.CreateDirectory(full);
            // Only a file written and flushed shows a folder that takes files: a read-only mount, a full disk.
            var probe = Path.Combine(full, $".rollway-probe-{Environment.ProcessId}");
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            stream.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--out {folder} cannot take the images: {e.Message}";
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="path"/>, a file below <paramref name="root"/>: the subfolders
    /// on the way are made, and refused when they are links; the image goes to a new file first and is renamed into
    /// place, so a link planted where it goes is replaced, never written through.
    /// </summary>
    public static void Write(string root, string path, ReadOnlySpan<byte> bytes)
    {
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? fullRoot;
        var relative = Path.GetRelativePath(fullRoot, folder);
        if (relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(relative))
        {
            throw new IOException($"{path} is outside {root}.");
        }
        var current = fullRoot;
        if (relative != ".")
        {
            foreach (var part in relative.Split(Path.DirectorySeparatorChar))
            {
                current = Path.Combine(current, part);
                Directory.CreateDirectory(current);
                if (new DirectoryInfo(current).LinkTarget is not null) throw new IOException($"{current} is a link; nothing is written through it.");
            }
        }
        using var file = new FileReplacement(full);
        file.Stream.Write(bytes);
        file.Commit();
    }
}
