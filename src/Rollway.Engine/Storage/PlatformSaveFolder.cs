namespace Rollway.Engine.Storage;

/// <summary>The kinds of system whose conventions for an application's data differ.</summary>
public enum SavePlatform
{
    /// <summary>Linux and the other Unix systems: the XDG data home.</summary>
    Unix,
    Windows,
    MacOS,
}

/// <summary>
/// The save folder each system's convention gives an application (the XDG data home, <c>%APPDATA%</c>,
/// <c>~/Library/Application Support</c>), and the one earlier builds used there, from which a save is brought over.
/// </summary>
public static class PlatformSaveFolder
{
    public static SavePlatform Current =>
        OperatingSystem.IsWindows() ? SavePlatform.Windows : OperatingSystem.IsMacOS() ? SavePlatform.MacOS : SavePlatform.Unix;

    public static string Of(string applicationName, SavePlatform platform, Func<string, string?> environment) => platform switch
    {
        SavePlatform.Windows => Path.Combine(Folder(environment, "APPDATA", Environment.SpecialFolder.ApplicationData), applicationName),
        SavePlatform.MacOS => Path.Combine(Home(environment), "Library", "Application Support", applicationName),
        _ => XdgDataFolder(applicationName, environment),
    };

    /// <summary>Where earlier builds kept the save by default, or null where that has not changed.</summary>
    public static string? FormerOf(string applicationName, SavePlatform platform, Func<string, string?> environment) => platform switch
    {
        SavePlatform.Windows => Path.Combine(Folder(environment, "LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData), applicationName),
        SavePlatform.MacOS => XdgDataFolder(applicationName, environment),
        _ => null,
    };

    /// <summary>
    /// The folder to play from. A save found only at the <paramref name="former"/> place is moved, with its folder,
    /// to <paramref name="folder"/>; when it cannot be (a game still plays from it, the folder is on another volume,
    /// the new place already holds files) it is played where it lies, so no build ever starts a player afresh.
    /// <paramref name="note"/> says what was done, for the log.
    /// </summary>
    public static string Adopt(string folder, string? former, out string? note)
    {
        note = null;
        if (former is null || string.Equals(Path.GetFullPath(former), Path.GetFullPath(folder), StringComparison.OrdinalIgnoreCase)) return folder;
        if (!File.Exists(Path.Combine(former, SaveDatabase.FileName)) || File.Exists(Path.Combine(folder, SaveDatabase.FileName))) return folder;
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
        {
            note = $"The save stays in {former}: {folder} already holds other files.";
            return former;
        }
        using (var held = SaveLock.TryTake(former, out var heldElsewhere))
        {
            if (heldElsewhere)
            {
                note = $"The save stays in {former} for now: another game is playing from it.";
                return former;
            }
        }
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder);
            if (Path.GetDirectoryName(Path.GetFullPath(folder)) is { } parent) Directory.CreateDirectory(parent);
            Directory.Move(former, folder);
            note = $"The save moved from {former} to {folder}.";
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = $"The save stays in {former}: it could not be moved to {folder} ({e.Message}).";
            return former;
        }
    }

    private static string XdgDataFolder(string applicationName, Func<string, string?> environment)
    {
        // A relative XDG_DATA_HOME is invalid and is to be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        var folderName = applicationName.ToLowerInvariant();
        if (!string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome)) return Path.Combine(dataHome, folderName);
        return Path.Combine(Home(environment), ".local", "share", folderName);
    }

    private static string Home(Func<string, string?> environment) => Folder(environment, "HOME", Environment.SpecialFolder.UserProfile);

    private static string Folder(Func<string, string?> environment, string variable, Environment.SpecialFolder fallback)
    {
        var value = environment(variable);
        return string.IsNullOrWhiteSpace(value) ? Environment.GetFolderPath(fallback) : value;
    }
}
