namespace Rollway.Desktop;

/// <summary>
/// A file written in full beside the one it replaces, then flushed and renamed into its place: a reader never sees
/// it half written, a link planted where it goes is replaced rather than written through, and a write that fails
/// or is never committed leaves the old file as it was and nothing beside it.
/// </summary>
public sealed class FileReplacement : IDisposable
{
    private readonly string target;
    private readonly string fresh;
    private bool committed;

    public FileReplacement(string path)
    {
        target = Path.GetFullPath(path);
        fresh = Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{Environment.ProcessId}.{Guid.NewGuid():N}.part");
        Stream = new FileStream(fresh, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>Where the new contents go.</summary>
    public FileStream Stream { get; }

    /// <summary>Puts the new contents in the file's place.</summary>
    public void Commit()
    {
        Stream.Flush(flushToDisk: true);
        Stream.Dispose();
        File.Move(fresh, target, overwrite: true);
        committed = true;
    }

    public void Dispose()
    {
        Stream.Dispose();
        if (!committed) File.Delete(fresh);
    }
}
