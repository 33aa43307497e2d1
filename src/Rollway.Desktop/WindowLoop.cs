using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.Desktop.Host;
using Rollway.Desktop.Input;
using Rollway.Desktop.Rendering;
using Rollway.Desktop.Replay;
using Rollway.Desktop.Stats;
using Rollway.Desktop.UI;
using Rollway.DevTools;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.Desktop;

/// <summary>
/// Plays in a portrait window: frames at the game's target rate with the real frame time, each drawn by the
/// scene renderer, until the window closes or the frame limit is reached; takes the screenshot if asked.
/// </summary>
public sealed class WindowLoop(GameSession session, LaunchOptions options) : IDisposable
{
    public const string Title = Program.ApplicationName;

    /// <summary>The icon beside the executable that the window shows.</summary>
    public const string IconFile = "rollway.png";

    private BatchBuffers? batchBuffers;
    private SceneRenderer? renderer;
    private DesktopInput? input;
    private UIRenderer? uiRenderer;
    private PortraitStudio? portraits;
    private HostOverlayRenderer? hostOverlay;
    private DesktopHost? desktopHost;
    private RidePause? pause;
    private PauseOverlay? pauseOverlay;
    private WindowPlacement? placement;
    private FrameStats? stats;
    private RawFrameFloor? floor;
    private StatsOverlay? statsOverlay;
    private World? world;
    private int targetFps;
    private bool focused;
    private long frameStart;
    private long frameStartAllocated;
    private FrameMoment lastMoment;
    private int lastDrawCalls;
    private int lastTriangles;
    private bool windowOpen;

    /// <summary>Frames left out of the drawing statistics: the first ones compile shaders and upload the level.</summary>
    private const int StatsWarmUpFrames = 60;

    private readonly WindowScreenCapture capture = new(options.Out);
    private ReplayControls? replayControls;

    /// <summary>Why the run failed, when <see cref="Run"/> returns false.</summary>
    public string? Failure { get; private set; }

    /// <summary>With <c>--stats</c>, the drawing cost of the run beside an empty frame's rate in the same window.</summary>
    public string? StatsSummary { get; private set; }

    /// <summary>Pictures the game asked for and the window wrote (a preview tool's images).</summary>
    public int ImagesWritten => capture.Written;

    /// <summary>Opens the window and puts the renderers and the input in place; false (with <see cref="Failure"/>) when no window opens.</summary>
    public bool Open()
    {
        world = session.World;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.Msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        // A plain run plays in the window the player left; a run that asks for a size, or takes pictures, gets its own.
        placement = new WindowPlacement(world.Prefs, remembers: options.KeepsWindowPlacement);
        var (width, height) = (options.KeepsWindowPlacement ? placement.SavedSize : null) ?? (options.Width, options.Height);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Failure = "could not open a window; is there a display? (without one, try xvfb-run)";
            return false;
        }
        windowOpen = true;
        Raylib.SetWindowMinSize(160, 240);
        SetIcon();
        if (options.KeepsWindowPlacement) placement.Restore();
        batchBuffers = new BatchBuffers();
        renderer = new SceneRenderer(world) { KeepsPortrait = options.Tool is null };
        world.AddSystem(FramePhase.Render, renderer);
        input = new DesktopInput(world.Input);
        uiRenderer = new UIRenderer(world);
        world.AddSystem(FramePhase.Render, uiRenderer);
        portraits = new PortraitStudio(world, uiRenderer);
        desktopHost = Rollway.Platform.Host.Bridge as DesktopHost;
        if (desktopHost is not null) hostOverlay = new HostOverlayRenderer(desktopHost, world) { ClosesFinishedAds = options.Autoplay };
        pause = new RidePause(world, enabled: !options.AutopilotDrives);
        if (session.Replay?.Player is not null) replayControls = new ReplayControls();
        var (face, faceShader) = uiRenderer.Face(bold: true);
        pauseOverlay = new PauseOverlay(face, faceShader);
        targetFps = options.Uncapped ? 0 : world.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);
        stats = options.Stats ? new FrameStats() : null;
        floor = options.Stats ? new RawFrameFloor() : null;
        statsOverlay = stats is null ? null : new StatsOverlay(stats);
        focused = world.HasFocus;
        frameStart = Stopwatch.GetTimestamp();
        ScreenCapture.Instance = capture;
        return true;
    }

    /// <summary>Plays until the window closes, the frames or level results asked for are done, or a signal stops the run.</summary>
    public bool Run()
    {
        if (!Open()) return false;
        var limit = options.FrameLimit;
        while ((limit is null || session.Frames < limit) && !session.LevelsDone && !session.ToolDone && !session.StopRequested)
        {
            if (Raylib.WindowShouldClose() || desktopHost is { QuitRequested: true }) break;
            if (replayControls is { } controls && !controls.FrameDue()) continue;
            if (replayControls is not null && session.Frames < WatchFrom() - 1)
            {
                FastForward(WatchFrom() - 1);
                continue;
            }
            if (!RunFrame()) return false;
            if (session.Frames == 1) StartUpTime.LogFirstFrame();
        }
        if (stats is not null)
        {
            RecordLastFrame();
            StatsSummary = Summarise(stats);
        }
        return true;
    }

    /// <summary>One frame: input, the game's frame, the drawing over it; false when the screenshot could not be written.</summary>
    public bool RunFrame()
    {
        var world = this.world!;
        RecordLastFrame();
        TimeEmptyFrames();
        var building = IsLevelBuilding();
        var wantedFps = world.TargetFrameRate * (replayControls?.Speed ?? 1);
        if (!options.Uncapped && wantedFps != targetFps)
        {
            targetFps = wantedFps;
            Raylib.SetTargetFPS(targetFps);
        }
        // The first frame has no measured time behind it yet.
        // A screenshot run steps like a headless one, so a frame number is the same moment of play in every run.
        var delta = session.Frames == 0 || options.Screenshot is not null ? HeadlessLoop.FrameDelta : Raylib.GetFrameTime();
        var input = this.input!;
        if (session.Replay?.Player is { } player) delta = ReplayWindowFrame(player);
        else TakeInput(input);
        if (portraits is { Done: false }) portraits.DrawNext();
        Raylib.BeginDrawing();
        session.Step(delta);
        session.DrawTicks = renderer!.DrawTicks;
        // The game's own pictures hold the scene and its interface, not the host's ads over them.
        capture.Flush();
        hostOverlay?.Update(delta);
        hostOverlay?.Draw();
        if (pause!.IsPaused) pauseOverlay!.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Engine.UI.Localization.Of(world));
        // The readout's own text is left out of what the frame allocated: it is there only because the figures are asked for.
        var beforeOverlay = GC.GetAllocatedBytesForCurrentThread();
        statsOverlay?.Draw(delta);
        frameStartAllocated += GC.GetAllocatedBytesForCurrentThread() - beforeOverlay;
        var captured = options.Screenshot is null || session.Frames != options.ScreenshotFrame || Capture(options.Screenshot);
        replayControls?.Draw(session.Frames, session.Replay!.Player!.FrameCount);
        Raylib.EndDrawing();
        if (!captured) return false;
        if (stats is not null)
        {
            var screens = UIScreens.Of(world).VisibleElements;
            lastMoment = new FrameMoment(session.Frames, FlowGraph.FindOwner()?.CurrentStateName, screens.Count == 0 ? null : screens[^1].Name, building || IsLevelBuilding());
            lastDrawCalls = renderer.DrawCalls + uiRenderer!.Batches;
            lastTriangles = renderer.Triangles;
        }
        // A replay's focus comes from its recording, before the frame it reached.
        var nowFocused = Raylib.IsWindowFocused();
        if (replayControls is null && nowFocused != focused) FocusChanged(nowFocused);
        return true;
    }

    /// <summary>
    /// Counts the frame just ended from its start to this one's, so the wait for the frame cap and the swap are in it:
    /// what the player sees is the time between two pictures, not the work inside one.
    /// </summary>
    private void RecordLastFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (stats is not null && session.Frames > StatsWarmUpFrames)
        {
            stats.Record(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, lastDrawCalls, lastTriangles, lastMoment);
            stats.RecordAllocation(allocated - frameStartAllocated, lastMoment);
        }
        frameStart = now;
        frameStartAllocated = allocated;
    }

    /// <summary>
    /// Between the drawn frames of an uncapped run, every so many, a burst of empty ones: a shared machine's load
    /// swings within a run, and an empty frame timed once judges the drawn frames against another moment's machine.
    /// A capped run keeps its cadence, its hitches being what it measures.
    /// </summary>
    private void TimeEmptyFrames()
    {
        if (floor is null || !options.Uncapped || session.Frames <= StatsWarmUpFrames || session.Frames % RawFrameFloor.DrawnBetweenBursts != 0) return;
        floor.Time();
        // The burst is in neither the next frame's time nor its allocation.
        frameStart = Stopwatch.GetTimestamp();
        frameStartAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    private static bool IsLevelBuilding() =>
        GameController.Instance?.LevelLoader?.ActiveGenerator is { } generator && (generator.IsGenerating || generator.IsClearing);

    private void FocusChanged(bool nowFocused)
    {
        focused = nowFocused;
        world!.SetApplicationFocus(focused);
        pause!.FocusChanged(focused);
        session.Replay?.Recorder?.FocusChanged(focused);
    }

    /// <summary>Reads the devices and hands them on: what covers the game takes this frame's presses, the one that closes it too.</summary>
    private void TakeInput(DesktopInput input)
    {
        input.Poll();
        if (input.FullscreenPressed) placement!.Toggle();
        var recorder = session.Replay?.Recorder;
        var covered = hostOverlay is { IsShowing: true } || pause!.IsPaused;
        if (covered && input.Pressed && hostOverlay is not null)
        {
            hostOverlay.TakePress(input.PointerPosition);
            recorder?.AdPressed(input.PointerPosition);
        }
        if (covered && input.AnyPress)
        {
            pause!.TakePress();
            recorder?.PausePressed();
        }
        input.Deliver(overlayTookThem: covered, pressTaken: input.Pressed && hostOverlay is not null && hostOverlay.Covers(input.PointerPosition));
    }

    /// <summary>The first frame a watched replay draws: --from, else where the recording asks to be watched from, never past the screenshot.</summary>
    private int WatchFrom()
    {
        var from = options.ReplayFrom ?? session.Replay!.Player!.Header.WatchFrom;
        return options.Screenshot is null ? from : Math.Min(from, options.ScreenshotFrame);
    }

    /// <summary>
    /// Plays a replay's frames up to <paramref name="frame"/> as fast as they go, with nothing drawn: the scene and
    /// interface renderers sit out, everything else runs as in a watched frame.
    /// </summary>
    private void FastForward(int frame)
    {
        var world = this.world!;
        var player = session.Replay!.Player!;
        world.RemoveSystem(FramePhase.Render, renderer!);
        world.RemoveSystem(FramePhase.Render, uiRenderer!);
        try
        {
            while (session.Frames < frame && !session.ReplayDone && !session.StopRequested)
            {
                var delta = ReplayWindowFrame(player);
                session.Step(delta);
                hostOverlay?.Update(delta);
                // The window keeps answering the desktop while nothing is drawn.
                if (session.Frames % 60 == 0)
                {
                    Raylib.PollInputEvents();
                    if (Raylib.WindowShouldClose()) break;
                }
            }
        }
        finally
        {
            world.AddSystem(FramePhase.Render, renderer!);
            world.AddSystem(FramePhase.Render, uiRenderer!);
        }
    }

    /// <summary>A replayed frame's part around the game: the window's focus and the presses the ad and the pause took, as recorded.</summary>
    private float ReplayWindowFrame(ReplayPlayer player)
    {
        player.Next();
        var host = player.Host;
        if ((host & HostEvents.FocusGained) != 0) FocusChanged(true);
        if ((host & HostEvents.FocusLost) != 0) FocusChanged(false);
        if ((host & HostEvents.AdPress) != 0) hostOverlay?.TakePress(player.AdPress);
        if ((host & HostEvents.PausePress) != 0) pause!.TakePress();
        return player.Delta;
    }

    private string Summarise(FrameStats stats)
    {
        var bursts = this.floor!.Bursts;
        if (bursts == 0) this.floor.Time(RawFrameFloor.Frames, settling: 30);
        var floor = this.floor.FramesPerSecond;
        var drawn = stats.FramesPerSecond;
        var when = bursts == 0 ? "timed after the drawn frames" : $"timed in {bursts} burst{(bursts == 1 ? "" : "s")} between the drawn frames";
        return string.Create(CultureInfo.InvariantCulture,
            $"Rollway drawing {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {stats.Summary()}; an empty frame: {floor:0} fps; drawn/empty {(floor > 0 ? drawn / floor : 0):0.00}, the empty frame {when}" +
            $"{Environment.NewLine}Rollway drawing by state: {stats.RatesByState()}; drawn/empty riding {(floor > 0 ? stats.RateIn(FlowGraph.Playing).FramesPerSecond / floor : 0):0.00}, " +
            $"in the shop {(floor > 0 ? stats.RateIn(ShopFlow.InShop).FramesPerSecond / floor : 0):0.00}, in the chest room {(floor > 0 ? stats.RateIn(RewardsFlow.ChestRoom).FramesPerSecond / floor : 0):0.00}" +
            $"{Environment.NewLine}Rollway allocation: {stats.AllocationSummary()}");
    }

    public void Dispose()
    {
        if (windowOpen) placement?.Save();
        if (input is not null && ReferenceEquals(session.World.Input.Source, input.Mouse)) session.World.Input.Source = null;
        input?.Dispose();
        input = null;
        if (uiRenderer is not null)
        {
            session.World.RemoveSystem(FramePhase.Render, uiRenderer);
            uiRenderer.Dispose();
            portraits?.Dispose();
            portraits = null;
            uiRenderer = null;
        }
        if (renderer is not null)
        {
            session.World.RemoveSystem(FramePhase.Render, renderer);
            renderer.Dispose();
            renderer = null;
        }
        hostOverlay?.Dispose();
        hostOverlay = null;
        batchBuffers?.Dispose();
        batchBuffers = null;
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }

    /// <summary>The game's icon on the window, for the taskbar and the window switcher; a macOS window takes its bundle's.</summary>
    private static void SetIcon()
    {
        var path = Path.Combine(AppContext.BaseDirectory, IconFile);
        if (OperatingSystem.IsMacOS() || !File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private bool Capture(string path)
    {
        // Shapes drawn last (the host's overlay) may still wait in the batch; the picture must hold them too.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                Log.Info($"Screenshot written to {path}");
                return true;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Failure = $"could not write the screenshot {path}";
        return false;
    }
}
