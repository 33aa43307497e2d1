/*
 * Gives each test a folder of its own, named by a new GUID so that tests running side by side do
 * not meet, and removes it on dispose even if a test left folders inside without write permission.
 */
using System.Runtime.Versioning;
namespace Rollway.Engine.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, deleted with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rollway-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows()) MakeWritable(new DirectoryInfo(Path));
        Directory.Delete(Path, recursive: true);
    }

    [UnsupportedOSPlatform("windows")]
    private static void MakeWritable(DirectoryInfo folder)
    {
        if (!folder.Exists) return;
        // Opened before its children are listed, since listing needs read permission. Files are
        // left alone: on Unix, deleting one depends on the mode of its folder.
        folder.UnixFileMode |= UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        foreach (var child in folder.GetDirectories()) MakeWritable(child);
    }
}
