using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Rollway.Content;
using Rollway.Content.DevTools;
using Rollway.Content.Graphs;
using Rollway.Desktop.Host;
using Rollway.Desktop.Replay;
using Rollway.Desktop.Sound;
using Rollway.DevTools;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Platform;

namespace Rollway.Desktop;

/// <summary>
/// One run of the game: the log sinks, the save file and the booted world, the frame count and what the frames
/// cost. Disposing saves, tears the world down and takes the sinks off the log.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly ConsoleLogSink consoleSink;
    private readonly FileLogSink fileSink;
    private AnalyticsLog? analytics;
    private readonly StopSignals stopSignals = new();
    private readonly int? levelLimit;
    private IScreenshotTool? previewTool;
    private readonly bool autoplay;
    private readonly RaylibAudioManager? audio;
    private RideStats? rideStats;
    private long simulatedTicks;
    private bool disposed;

    private static readonly TimeSpan QuitLockWait = TimeSpan.FromSeconds(5);

    /// <summary>
    /// A run as <paramref name="options"/> say, whose log lines for the terminal go to <paramref name="output"/> and
    /// <paramref name="error"/>; with <paramref name="replay"/>, that recording played back on the save it started from.
    /// </summary>
    public GameSession(LaunchOptions options, TextWriter output, TextWriter error, ReplayRecording? replay = null)
    {
        SaveFolderPath = Path.GetFullPath(SaveFolder.Resolve(Program.ApplicationName, options.DataDir, out var folderNote));
        SaveFolder.AddOwnFile(AnalyticsLog.FileName);
        consoleSink = new ConsoleLogSink(output, error)
        {
            MinimumLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning,
        };
        Log.AddSink(consoleSink);
        fileSink = new FileLogSink(SaveFolderPath);
        Log.AddSink(fileSink);
        Log.Info($"{BuildInfo.Description} starting on {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, save folder {SaveFolderPath}");
        if (folderNote is not null) Log.Info(folderNote);
        if (Path.GetFileName(fileSink.FilePath) != FileLogSink.FileName) Log.Info($"Another game writes {FileLogSink.FileName} in this folder; this one writes {fileSink.FilePath}.");
        // A start that fails (whatever the save or the content holds) is reported as the game's own error, and
        // leaves nothing of the session behind.
        try
        {
            // A tool may be killed at any level it builds; the player's progress must not end up there. A replay plays
            // on the progress its run started from, in memory.
            ReplaySaveFolder = replay?.Header.Rows.WriteSaveFolder();
            var save = ReplaySaveFolder is not null ? SaveDatabase.Open(ReplaySaveFolder)
                : options.RunsTool ? SaveDatabase.CopyInMemory(SaveFolderPath) : SaveDatabase.Open(SaveFolderPath);
            Seed = replay?.Header.Seed ?? options.Seed;
            World = new World(Seed, save)
            {
                StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
            };
            if (replay is not null) Replay = RunReplay.Play(World, replay);
            else if (!options.RunsTool) Replay = RunReplay.Record(World, HeaderOf(options), SaveFolderPath);
            if (options.OpensWindow && RaylibAudioManager.Open() is { } sound)
            {
                audio = sound;
                World.Audio = sound;
                World.AddSystem(FramePhase.Render, sound);
            }
            levelLimit = options.Levels;
            if (options.Level is { } level) JumpToLevelOnceMainLoads(level);
            if (options.DeveloperTools && options.Tool is null) AddDeveloperToolsOnceMainLoads();
            if (options.Tool is { } tool && tool != PreviewTools.Difficulty) OpenPreviewToolOnceMainLoads(tool, options.Out!);
            if (options.OpensWindow)
            {
                var desktop = new DesktopHost(SaveFolderPath);
                analytics = desktop.Analytics;
                Rollway.Platform.Host.Bridge = desktop;
            }
            else
            {
                Rollway.Platform.Host.Bridge = HeadlessHost(options.RunsTool || replay is not null ? null : options.DataDir);
            }
            autoplay = options.Autoplay;
            // A replay's input comes from its file: the autopilot's own finger stays out, only its counts come back.
            if (replay is not null)
            {
                if (autoplay) CountRideOnceMainLoads();
            }
            else if (options.AutopilotDrives && options.Soak is null) InstallAutopilotOnceMainLoads(steers: options.Autoplay);
            if (options.Autoplay)
            {
                ResultScreenPresser.AttachOnceMainLoads(World);
                RewardScreenPresser.AttachOnceMainLoads(World);
            }
            GameBoot.Start(World, Environment.GetEnvironmentVariable);
            if (options.Language is { } code) SpeakLanguage(code);
        }
        catch (Exception e)
        {
            Log.Error($"Rollway could not start: {e}");
            Dispose();
            throw;
        }
    }

    public World World { get; }

    /// <summary>The seed of the world's random source.</summary>
    public int Seed { get; }

    /// <summary>The run's recording, or the replay it plays; none for a tool.</summary>
    public RunReplay? Replay { get; }

    /// <summary>The private folder of the save a replay plays on, deleted with the session.</summary>
    public string? ReplaySaveFolder { get; }

    /// <summary>True once a replay has played its last recorded frame.</summary>
    public bool ReplayDone => Replay is { Finished: true };

    public string SaveFolderPath { get; }

    public int Frames { get; private set; }

    /// <summary>Time spent out of the frames on drawing, which the summary leaves out of the simulated cost.</summary>
    public long DrawTicks { get; set; }

    public double MillisecondsPerFrame =>
        Frames == 0 ? 0 : Math.Max(0, simulatedTicks - DrawTicks) * 1000.0 / Stopwatch.Frequency / Frames;

    /// <summary>True once the flow graph has counted as many level results (won and lost) as <c>--levels</c> asked for, and the last one is settled.</summary>
    public bool LevelsDone
    {
        get
        {
            if (levelLimit is not { } limit) return false;
            var status = GameStatus.Read();
            return status.LevelsWon + status.LevelsLost >= limit && FlowGraph.FindOwner() is { } flow && FlowGraph.IsResultSettled(flow);
        }
    }

    /// <summary>True once Ctrl+C or SIGTERM asked the run to end; the loops stop after their frame and the run saves as at any end.</summary>
    public bool StopRequested => stopSignals.Requested;

    /// <summary>The process's exit code for a run that ended well: 0, or what a stopping signal calls for.</summary>
    public int ExitCode => stopSignals.ExitCode;

    /// <summary>Runs one frame of <paramref name="delta"/> seconds and counts its cost.</summary>
    public void Step(float delta)
    {
        var start = Stopwatch.GetTimestamp();
        if (Replay is { } replay) delta = replay.BeforeFrame(delta);
        World.Tick(delta);
        Frames++;
        Replay?.AfterFrame(Frames);
        simulatedTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>How the run starts, as its recording keeps it: the save's rows as they are now, before the first frame.</summary>
    private ReplayHeader HeaderOf(LaunchOptions options) => new()
    {
        GameVersion = ReplayHeader.CurrentGameVersion,
        Seed = options.Seed,
        Autoplay = options.Autoplay,
        AutopilotDrove = options.AutopilotDrives,
        DeveloperTools = options.DeveloperTools,
        Window = options.OpensWindow,
        LevelJump = options.Level ?? 0,
        Width = options.OpensWindow ? options.Width : 0,
        Height = options.OpensWindow ? options.Height : 0,
        StartClock = DateTime.Now,
        Culture = CultureInfo.CurrentCulture.Name,
        UiCulture = CultureInfo.CurrentUICulture.Name,
        Language = options.Language ?? string.Empty,
        Rows = SavedRows.Read(SaveFolderPath),
    };

    /// <summary>The counts an autoplay's summary reports, for a replay of one: the ride's and the skins'.</summary>
    private void CountRideOnceMainLoads()
    {
        void onLoaded(Engine.Scenes.Scene scene)
        {
            if (scene.BuildIndex != MainScene.BuildIndex || GameController.Instance?.PlayerCharacter is not { } character) return;
            World.Scenes.SceneLoaded -= onLoaded;
            rideStats = RideStats.Install(character);
        }
        World.Scenes.SceneLoaded += onLoaded;
    }

    /// <summary>The language <c>--language</c> names becomes the player's choice, live and saved like the settings' picker.</summary>
    private void SpeakLanguage(string code)
    {
        var texts = Engine.UI.Localization.Of(World);
        if (texts.Find(code) is { } chosen) texts.CurrentLanguage = chosen;
    }

    /// <summary>Sets the level number as soon as the main scene exists, as the developer console's level jump does.</summary>
    private void JumpToLevelOnceMainLoads(int level)
    {
        void onLoaded(Engine.Scenes.Scene scene)
        {
            if (scene.BuildIndex != MainScene.BuildIndex || GameController.Instance?.LevelSystem is not { } levels) return;
            World.Scenes.SceneLoaded -= onLoaded;
            levels.SetLevel(level);
            levels.PlaceKeysInLevels();
            Log.Info($"Jumped to level {level}");
        }
        World.Scenes.SceneLoaded += onLoaded;
    }

    /// <summary>True once the preview tool asked for has written every image.</summary>
    public bool ToolDone => previewTool is { TakingScreenshots: false };

    /// <summary>Swaps the main scene, once it has loaded, for the preview tool's scene, which starts its shots at once.</summary>
    private void OpenPreviewToolOnceMainLoads(string tool, string folder)
    {
        var outFolder = Path.GetFullPath(folder);
        var previewIndex = World.Scenes.Register(tool switch
        {
            PreviewTools.SkateIcons => SkateIconScene.Definition(outFolder),
            PreviewTools.AppIcon => AppIconScene.Definition(outFolder),
            _ => SegmentPreviewScene.Definition(outFolder),
        });
        void onLoaded(Engine.Scenes.Scene scene)
        {
            if (scene.BuildIndex == MainScene.BuildIndex)
            {
                World.Scenes.LoadScene(previewIndex);
                return;
            }
            if (scene.BuildIndex != previewIndex) return;
            World.Scenes.SceneLoaded -= onLoaded;
            previewTool = World.FindObjectOfType<IScreenshotTool>();
            previewTool?.ScreenshotAll();
            Log.Info($"Preview tool {tool}: writing images into {outFolder}");
        }
        World.Scenes.SceneLoaded += onLoaded;
    }

    private void AddDeveloperToolsOnceMainLoads()
    {
        void onLoaded(Engine.Scenes.Scene scene)
        {
            if (scene.BuildIndex != MainScene.BuildIndex) return;
            World.Scenes.SceneLoaded -= onLoaded;
            DeveloperScene.Build(World);
        }
        World.Scenes.SceneLoaded += onLoaded;
    }

    /// <summary>The autopilot of an autoplay run, once the main scene has loaded.</summary>
    public Autopilot? Autopilot { get; private set; }

    private void InstallAutopilotOnceMainLoads(bool steers)
    {
        void onLoaded(Engine.Scenes.Scene scene)
        {
            if (scene.BuildIndex != MainScene.BuildIndex || GameController.Instance?.PlayerCharacter is not { } character) return;
            World.Scenes.SceneLoaded -= onLoaded;
            Autopilot = Autopilot.Install(character, steers);
        }
        World.Scenes.SceneLoaded += onLoaded;
    }

    /// <summary>The one line printed at exit.</summary>
    public string Summary()
    {
        var status = GameStatus.Read();
        return string.Create(CultureInfo.InvariantCulture,
            $"Rollway: won {status.LevelsWon}, lost {status.LevelsLost}, level {status.Level}, score {status.Score}, best {status.BestScore}, gems {status.Gems:0.##}, frames {Frames}, {MillisecondsPerFrame:0.000} ms/frame{RideSummary()}{RewardSummary()}{AdSummary()}, {BuildInfo.Short}");
    }

    private string RewardSummary() => autoplay && World.FindObjectsOfType<RewardStats>() is [var stats, ..] ? ", " + stats : string.Empty;

    private string AdSummary() => autoplay ? ", " + AdCounts.Of(Rollway.Platform.Host.Bridge) : string.Empty;

    /// <summary>The simulated host; with a save folder asked for, its analytics also go to the folder's analytics log.</summary>
    private SimulatedHost HeadlessHost(string? dataDir)
    {
        var host = new SimulatedHost();
        if (dataDir is not null) host.EventRecorded += (analytics = new AnalyticsLog(SaveFolderPath)).Append;
        return host;
    }

    private string RideSummary()
    {
        if ((Autopilot?.Stats ?? rideStats) is not { } ride) return string.Empty;
        return string.Create(CultureInfo.InvariantCulture,
            $", finish {(ride.FinishesReached > 0 ? "reached" : "not reached")}, gems {ride.GemsCollected}, obstacles {ride.ObstaclesCompleted}, deaths {ride.Deaths}, levels {ride.LevelsPlayed}, boost pads {ride.SpeedBoosts}, launch pads {ride.PadLaunches}, skins unlocked {ride.SkinsUnlocked}");
    }

    /// <summary>Commits what the stores hold; a failed write is logged by the stores and retried at the next save.</summary>
    public void Save()
    {
        // The last save of a run may wait a little for a file another program holds: the frames are over.
        World.Save.WaitForLock(QuitLockWait);
        World.Prefs.Save();
        World.Data.Save();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            // Null only when the start failed before the world was made.
            World?.Dispose();
        }
        finally
        {
            Replay?.Stop();
            audio?.Dispose();
            analytics?.Dispose();
            stopSignals.Dispose();
            Log.RemoveSink(fileSink);
            Log.RemoveSink(consoleSink);
            fileSink.Dispose();
            if (ReplaySaveFolder is not null && Directory.Exists(ReplaySaveFolder)) Directory.Delete(ReplaySaveFolder, recursive: true);
        }
    }
}
