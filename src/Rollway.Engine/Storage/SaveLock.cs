namespace Rollway.Engine.Storage;

/// <summary>
/// The save folder's lock, <c>save.lock</c>, held open with no sharing for as long as a game plays from the folder,
/// so a second game started on the same folder learns that it is not alone. The system drops the lock with the
/// process, so a crashed game never leaves the folder locked.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    public const string FileName = "save.lock";

    // What the system reports when a file is held open by someone who shares it with nobody: a sharing violation
    // on Windows, the lock call's "would block" on Linux and on macOS.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream stream;

    private SaveLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// The folder's lock, or null when another game holds it. A folder where the lock file cannot be made (read-only,
    /// full) gives a lock that holds nothing: no game can write there, so none can overwrite another.
    /// </summary>
    public static SaveLock? TryTake(string folder, out bool heldElsewhere) => TryTake(folder, FileName, out heldElsewhere);

    /// <summary>The same for another of the folder's files that one game at a time may write (a log's lock, <c>player.log.lock</c>).</summary>
    public static SaveLock? TryTake(string folder, string fileName, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(folder, fileName);
        try
        {
            return new SaveLock(SaveFolder.OpenPrivate(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlockLinux or WouldBlockMac)
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
