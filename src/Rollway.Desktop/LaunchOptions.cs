namespace Rollway.Desktop;

/// <summary>What the command line asked for. A null count means "not given".</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultHeadlessFrames = 600;
    public const int DefaultScreenshotFrames = 120;

    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>The autopilot presses once to start and never steers: a ride that ends at the first obstacle.</summary>
    public bool AutoplayIdle { get; init; }

    public LevelRange? Soak { get; init; }

    public bool AutopilotDrives => Autoplay || AutoplayIdle;

    public int? Levels { get; init; }

    public int? Frames { get; init; }

    public int Seed { get; init; }

    public int? Level { get; init; }

    public LevelRange? ListLevels { get; init; }

    public string? Screenshot { get; init; }

    public int? ScreenshotAt { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Frames run as fast as the machine draws them, not at the game's target rate.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Edges smoothed by 4x multisampling. Off unless asked: under a software renderer it costs more than the whole
    /// frame budget (it halves even an empty frame's rate); a graphics card pays little for it.
    /// </summary>
    public bool Msaa { get; init; }

    /// <summary>Shows the drawing cost in a corner and prints its summary, beside an empty frame's, at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>The preview tool to run (<see cref="PreviewTools.Segments"/> or <see cref="PreviewTools.SkateIcons"/>); it draws in a window and writes its images into <see cref="Out"/>.</summary>
    public string? Tool { get; init; }

    /// <summary>The folder a tool writes its images (or its report) into.</summary>
    public string? Out { get; init; }

    /// <summary>The levels the difficulty report rides.</summary>
    public LevelRange? DifficultyLevels { get; init; }

    /// <summary>How many times the difficulty report rides each level; null for its default.</summary>
    public int? Tries { get; init; }

    /// <summary>The file the run's replay is written to when it ends.</summary>
    public string? Record { get; init; }

    /// <summary>A replay to play back instead of playing.</summary>
    public string? Replay { get; init; }

    /// <summary>The first frame a replay watched in the window draws; the frames before it play undrawn.</summary>
    public int? ReplayFrom { get; init; }

    /// <summary>Asked for the developer tools on the command line.</summary>
    public bool Dev { get; init; }

    /// <summary>The developer tools exist in a development build or when asked for, never otherwise.</summary>
    public bool DeveloperTools => Dev || BuildKind.IsDevelopment;

    /// <summary>The code of the language to speak from now on (<c>--language</c>), or null to keep the saved or the system's.</summary>
    public string? Language { get; init; }

    public int Width { get; init; } = DefaultWidth;

    /// <summary>True when <c>--width</c> or <c>--height</c> was given: the window then opens at that size, not the one the player left.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>A plain run in the window: it opens where and as the last one closed, and keeps the window's place at the end.</summary>
    public bool KeepsWindowPlacement => OpensWindow && !SizeGiven && Screenshot is null && !Stats && !RunsTool && Replay is null;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Every log line on the terminal too; otherwise only warnings, errors and the summary go there.</summary>
    public bool Verbose { get; init; }

    /// <summary>The level listing and the soak are tools: they build and ride levels on their own, with nothing drawn.</summary>
    public bool RunsTool => ListLevels is not null || Soak is not null || Tool is not null;

    /// <summary>A screenshot needs something drawn, so it opens a window even when headless was asked for.</summary>
    public bool OpensWindow => (Tool is not null && Tool != PreviewTools.Difficulty) || (!RunsTool && (!Headless || Screenshot is not null));

    /// <summary>How many frames to run; null runs until the window is closed or the level results are in.</summary>
    public int? FrameLimit => Frames ?? (Screenshot is not null ? DefaultScreenshotFrames : OpensWindow || Levels is not null ? null : DefaultHeadlessFrames);

    /// <summary>The frame after whose drawing the screenshot is taken (1 is the first frame).</summary>
    public int ScreenshotFrame => ScreenshotAt ?? FrameLimit ?? DefaultScreenshotFrames;
}
