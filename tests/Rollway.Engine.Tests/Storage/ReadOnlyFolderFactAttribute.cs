using System.Runtime.Versioning;
namespace Rollway.Engine.Tests.Storage;

/// <summary>A test that needs a folder the user cannot write to: skipped on Windows and where the user can write anywhere (root).</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Folder permissions are Unix modes here.";
        else if (ReadOnlyFoldersAreWritable()) Skip = "This user can write into read-only folders (root), so the test would prove nothing.";
    }

    [UnsupportedOSPlatform("windows")]
    private static bool ReadOnlyFoldersAreWritable()
    {
        using var temp = new TempFolder();
        File.SetUnixFileMode(temp.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(temp.File("probe"), "");
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
