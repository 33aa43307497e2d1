/*
 * Lets a test run only where a folder can really be made unwritable, and makes such a folder. The
 * attribute reads CanMake, which tries the whole procedure once on a temporary folder and keeps
 * the answer. Make picks between mode bits and the immutable flag by testing whether modes stop
 * the current user, and Dispose undoes whichever was used. The folder must be released before it
 * is deleted or written to again.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Rollway.Engine.Tests.Storage;

/// <summary>
/// A test that needs a folder the game cannot write to. Its mode makes it so for a plain user; for one who writes
/// anywhere (root), the folder is marked immutable (chattr +i). Skipped on Windows and where neither works.
/// </summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Folder permissions are Unix modes here.";
        else if (!ReadOnlyFolder.CanMake) Skip = "This user writes into read-only folders and cannot mark one immutable, so the test would prove nothing.";
    }
}

/// <summary>Makes a folder read-only until disposed.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    /// <summary>
    /// Owner-only read, write and enter (0700), the mode put back when a folder is released.
    /// </summary>
    private const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string path;
    private readonly bool immutable;

    private ReadOnlyFolder(string path, bool immutable)
    {
        this.path = path;
        this.immutable = immutable;
    }

    /// <summary>
    /// The platform check comes first, so Probe and its Unix calls do not run on Windows.
    /// </summary>
    public static bool CanMake { get; } = !OperatingSystem.IsWindows() && Probe();

    public static ReadOnlyFolder Make(string path)
    {
        if (!ModesBindThisUser())
        {
            if (!Run("chattr", "+i", path)) throw new InvalidOperationException("chattr +i failed");
            return new ReadOnlyFolder(path, immutable: true);
        }
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new ReadOnlyFolder(path, immutable: false);
    }

    public void Dispose()
    {
        if (immutable) Run("chattr", "-i", path);
        else File.SetUnixFileMode(path, Open);
    }

    /// <summary>
    /// Trusts only an actual write attempt: true if writing into the made folder fails, false if it
    /// succeeds. A chattr that fails or is not installed also gives false. The inner using releases
    /// the folder before the temporary folder is deleted.
    /// </summary>
    private static bool Probe()
    {
        using var temp = new TempFolder();
        try
        {
            using (Make(temp.Path))
            {
                try
                {
                    File.WriteAllText(temp.File("probe"), "");
                    return false;
                }
                catch (Exception e) when (e is UnauthorizedAccessException or IOException)
                {
                    return true;
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Takes write permission from a fresh folder and tries to create a file in it. A plain user is
    /// refused, which gives true; root gets through, which gives false.
    /// </summary>
    private static bool ModesBindThisUser()
    {
        using var temp = new TempFolder();
        File.SetUnixFileMode(temp.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(temp.File("probe"), "");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            // Runs before the temporary folder is disposed, which needs write permission to delete
            // what is inside.
            File.SetUnixFileMode(temp.Path, Open);
        }
    }

    /// <summary>
    /// True only for exit code 0. A program that cannot be started throws Win32Exception instead,
    /// which Probe catches.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
