using System.Reflection;

namespace Rollway.Desktop;

/// <summary>
/// Which build this is: the game's version and the commit it was built from, as the build stamped them into the
/// executable, so a bug report says which build it came from.
/// </summary>
public static class BuildInfo
{
    /// <summary>What a build made outside a git checkout (from a source archive) says of its commit.</summary>
    public const string UnknownCommit = "unknown";

    private const int ShortCommitLength = 12;

    static BuildInfo()
    {
        // The build writes the version, then "+" and the commit when it knows it.
        var stamped = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        Version = plus < 0 ? stamped : stamped[..plus];
        Commit = plus < 0 || plus == stamped.Length - 1 ? UnknownCommit : stamped[(plus + 1)..];
    }

    public static string Version { get; }

    public static string Commit { get; }

    /// <summary>The version and the whole commit: "0.1.0 (commit 4e29be1…)", what a replay names the build that recorded it by.</summary>
    public static string VersionAndCommit => $"{Version} (commit {Commit})";

    /// <summary>What <c>--version</c> prints and the log starts with: "Rollway 0.1.0 (commit 4e29be1…)".</summary>
    public static string Description => $"{Program.ApplicationName} {VersionAndCommit}";

    /// <summary>The version and a short commit, as the summary line ends: "version 0.1.0 (4e29be1a1e80)".</summary>
    public static string Short => $"version {Version} ({(Commit.Length > ShortCommitLength ? Commit[..ShortCommitLength] : Commit)})";
}
