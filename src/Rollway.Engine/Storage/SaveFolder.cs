namespace Rollway.Engine.Storage;

/// <summary>Where the save file lives: the command-line option, the environment, or the platform's data folder.</summary>
public static class SaveFolder
{
    public const string EnvironmentVariable = "ROLLWAY_DATA_DIR";

    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    public static string Resolve(string? dataDirOption, Func<string, string?> environment, bool isWindows)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return dataDirOption;
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        if (isWindows)
        {
            var localAppData = environment("LOCALAPPDATA");
            if (string.IsNullOrWhiteSpace(localAppData)) localAppData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(localAppData, "Rollway");
        }
        // A relative XDG_DATA_HOME is invalid and is to be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome)) return Path.Combine(dataHome, "rollway");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "rollway");
    }

    /// <summary>Creates a folder (and its parents) readable by the user alone where the platform allows it.</summary>
    internal static void CreatePrivate(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
