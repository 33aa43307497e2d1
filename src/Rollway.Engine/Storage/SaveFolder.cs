using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Storage;

/// <summary>
/// Where an application's save file lives: the command-line option, the environment, or the platform's data folder.
/// The application gives its name ("Rollway"), from which the variable ("ROLLWAY_DATA_DIR") and the folders follow.
/// </summary>
public static class SaveFolder
{
    private const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OthersRights = (UnixFileMode)0b000_111_111;

    // Saving tries the folder again at every save; what cannot be changed is said once.
    private static readonly HashSet<string> untouchable = [];

    // What the game itself keeps in its folder, the engine's files and those the application names; a folder holding
    // anything else is the player's, not ours to lock down.
    private static readonly List<string> ownFilePrefixes = [SaveDatabase.FileName, FileLogSink.FileName, "player-", SaveLock.FileName];

    /// <summary>
    /// Names a file the application keeps in its save folder beside the engine's (or the start of the names of a
    /// family of them), so that a folder holding it still counts as the game's own and is made private.
    /// </summary>
    public static void AddOwnFile(string namePrefix)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(namePrefix);
        lock (ownFilePrefixes)
        {
            if (!ownFilePrefixes.Contains(namePrefix)) ownFilePrefixes.Add(namePrefix);
        }
    }

    /// <summary>
    /// The folder of this run. The platform's own folder takes over a save left where earlier builds kept it;
    /// <paramref name="note"/> says how, for the log.
    /// </summary>
    public static string Resolve(string applicationName, string? dataDirOption, out string? note)
    {
        note = null;
        Func<string, string?> environment = Environment.GetEnvironmentVariable;
        if (Given(applicationName, dataDirOption, environment) is { } given) return given;
        var platform = PlatformSaveFolder.Current;
        var folder = PlatformSaveFolder.Of(applicationName, platform, environment);
        return PlatformSaveFolder.Adopt(folder, PlatformSaveFolder.FormerOf(applicationName, platform, environment), out note);
    }

    /// <summary>The environment variable that names an application's save folder.</summary>
    public static string EnvironmentVariableOf(string applicationName) => applicationName.ToUpperInvariant() + "_DATA_DIR";

    public static string Resolve(string applicationName, string? dataDirOption, Func<string, string?> environment, SavePlatform platform) =>
        Given(applicationName, dataDirOption, environment) ?? PlatformSaveFolder.Of(applicationName, platform, environment);

    /// <summary>The folder the command line or the environment names, if either does.</summary>
    private static string? Given(string applicationName, string? dataDirOption, Func<string, string?> environment)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationName);
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return dataDirOption;
        var fromEnvironment = environment(EnvironmentVariableOf(applicationName));
        return string.IsNullOrWhiteSpace(fromEnvironment) ? null : fromEnvironment;
    }

    /// <summary>
    /// Creates a folder (and the parents it needs) readable by the user alone where the platform allows it. A folder
    /// that already exists loses its group's and others' rights too when it holds nothing but the game's own files;
    /// the owner's rights stay as the owner set them, and a folder whose rights cannot be changed is used as it is.
    /// </summary>
    public static void CreatePrivate(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        var full = Path.GetFullPath(folder);
        if (Directory.Exists(full))
        {
            var rights = File.GetUnixFileMode(full);
            if ((rights & OthersRights) != 0 && HoldsOnlyOwnFiles(full)) Tighten(full, rights);
            return;
        }
        // Each parent the game creates is private as well: the folder's name alone may tell others who plays.
        var missing = new Stack<string>();
        for (var at = full; !Directory.Exists(at); at = Path.GetDirectoryName(at)!) missing.Push(at);
        while (missing.TryPop(out var next)) Directory.CreateDirectory(next, PrivateFolder);
    }

    /// <summary>Opens a file the game writes; a new one is readable by the user alone, and an existing one is made so.</summary>
    public static FileStream OpenPrivate(string path, FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateFile;
        var stream = new FileStream(path, options);
        MakePrivate(path);
        return stream;
    }

    /// <summary>Takes the group's and others' rights off a file of the game, where the platform has them; the owner's stay.</summary>
    public static void MakePrivate(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        // A device or a link to one (a log sent to /dev/null) is not the game's to change.
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || (File.GetAttributes(path) & FileAttributes.Device) != 0) return;
        var rights = File.GetUnixFileMode(path);
        if ((rights & OthersRights) != 0) Tighten(path, rights);
    }

    // A read-only mount or another user's file keeps its rights: what it holds can still be read.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Tighten(string path, UnixFileMode rights)
    {
        try
        {
            File.SetUnixFileMode(path, rights & ~OthersRights);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bool first;
            lock (untouchable) first = untouchable.Add(path);
            if (first) Log.Info($"The rights of {path} cannot be changed ({e.Message}); they stay as they are.");
        }
    }

    private static bool HoldsOnlyOwnFiles(string folder)
    {
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
            {
                if (!IsOwnFile(Path.GetFileName(entry))) return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsOwnFile(string name)
    {
        lock (ownFilePrefixes)
        {
            foreach (var prefix in ownFilePrefixes)
            {
                if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }
}
