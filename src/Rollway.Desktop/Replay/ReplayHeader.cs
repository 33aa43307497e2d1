namespace Rollway.Desktop.Replay;

/// <summary>What a replay starts from: the build that recorded it, the seed, how the run was started, and the save's rows.</summary>
public sealed record ReplayHeader
{
    /// <summary>The build's own version, commit included: a replay plays only on the build that recorded it.</summary>
    public static string CurrentGameVersion => BuildInfo.VersionAndCommit;

    public required string GameVersion { get; init; }

    public required int Seed { get; init; }

    /// <summary>The autopilot drove the run: its hand on the result screens and the host's patience with ads come back with it.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The autopilot drove the run, idle or steering: nobody was there to come back to a paused ride.</summary>
    public bool AutopilotDrove { get; init; }

    public bool DeveloperTools { get; init; }

    /// <summary>Recorded in the window, with the desktop host's ads and the window's focus; such a replay plays in a window.</summary>
    public bool Window { get; init; }

    /// <summary>The level the run jumped to as the main scene loaded, or 0.</summary>
    public int LevelJump { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>The local wall clock when the run started, for the few rules that go by the calendar.</summary>
    public DateTime StartClock { get; init; }

    /// <summary>The first frame worth watching: where the previous level began, in a replay written after an error.</summary>
    public int WatchFrom { get; init; }

    /// <summary>The system's culture and interface culture the run started in: the game picks its first language and reads numbers by them.</summary>
    public string Culture { get; init; } = string.Empty;

    public string UiCulture { get; init; } = string.Empty;

    /// <summary>The language <c>--language</c> chose, or empty.</summary>
    public string Language { get; init; } = string.Empty;

    public required SavedRows Rows { get; init; }
}
