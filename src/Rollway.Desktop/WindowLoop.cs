using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rollway.Desktop.Host;
using Rollway.Desktop.Input;
using Rollway.Desktop.Rendering;
using Rollway.Desktop.Stats;
using Rollway.Desktop.UI;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Desktop;

/// <summary>
/// Plays in a portrait window: frames at the game's target rate with the real frame time, each drawn by the
/// scene renderer, until the window closes or the frame limit is reached; takes the screenshot if asked.
/// </summary>
public sealed class WindowLoop(GameSession session, LaunchOptions options) : IDisposable
{
    public const string Title = Program.ApplicationName;

    private BatchBuffers? batchBuffers;
    private SceneRenderer? renderer;
    private DesktopInput? input;
    private UIRenderer? uiRenderer;
    private HostOverlayRenderer? hostOverlay;
    private bool windowOpen;

    /// <summary>Frames left out of the drawing statistics: the first ones compile shaders and upload the level.</summary>
    private const int StatsWarmUpFrames = 60;

    /// <summary>Why the run failed, when <see cref="Run"/> returns false.</summary>
    public string? Failure { get; private set; }

    /// <summary>With <c>--stats</c>, the drawing cost of the run beside an empty frame's rate in the same window.</summary>
    public string? StatsSummary { get; private set; }

    public bool Run()
    {
        var world = session.World;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Failure = "could not open a window; is there a display? (without one, try xvfb-run)";
            return false;
        }
        windowOpen = true;
        Raylib.SetWindowMinSize(160, 240);
        batchBuffers = new BatchBuffers();
        renderer = new SceneRenderer(world);
        world.AddSystem(FramePhase.Render, renderer);
        input = new DesktopInput(world.Input);
        uiRenderer = new UIRenderer(world);
        world.AddSystem(FramePhase.Render, uiRenderer);
        PortraitStudio.Bake(world, uiRenderer);
        var desktopHost = Rollway.Host.Bridge as DesktopHost;
        if (desktopHost is not null) hostOverlay = new HostOverlayRenderer(desktopHost, world) { ClosesFinishedAds = options.Autoplay };
        var targetFps = options.Uncapped ? 0 : world.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);
        var stats = options.Stats ? new FrameStats() : null;
        var overlay = stats is null ? null : new StatsOverlay(stats);
        var focused = world.HasFocus;
        var limit = options.FrameLimit;
        var frameStart = Stopwatch.GetTimestamp();
        while ((limit is null || session.Frames < limit) && !session.LevelsDone && !session.StopRequested)
        {
            if (Raylib.WindowShouldClose() || desktopHost is { QuitRequested: true }) break;
            if (!options.Uncapped && world.TargetFrameRate != targetFps)
            {
                targetFps = world.TargetFrameRate;
                Raylib.SetTargetFPS(targetFps);
            }
            // The first frame has no measured time behind it yet.
            var delta = session.Frames == 0 ? HeadlessLoop.FrameDelta : Raylib.GetFrameTime();
            input.Poll();
            Raylib.BeginDrawing();
            session.Step(delta);
            session.DrawTicks = renderer.DrawTicks;
            hostOverlay?.Update(delta);
            hostOverlay?.Draw();
            overlay?.Draw(delta);
            var captured = options.Screenshot is null || session.Frames != options.ScreenshotFrame || Capture(options.Screenshot);
            Raylib.EndDrawing();
            if (!captured) return false;
            var frameEnd = Stopwatch.GetTimestamp();
            if (stats is not null && session.Frames > StatsWarmUpFrames)
            {
                stats.Record(Stopwatch.GetElapsedTime(frameStart, frameEnd).TotalMilliseconds, renderer.DrawCalls + uiRenderer.Batches, renderer.Triangles);
            }
            frameStart = frameEnd;
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                world.SetApplicationFocus(focused);
            }
        }
        if (stats is not null) StatsSummary = Summarise(stats);
        return true;
    }

    private string Summarise(FrameStats stats)
    {
        var floor = RawFrameFloor.Measure();
        var drawn = stats.FramesPerSecond;
        return string.Create(CultureInfo.InvariantCulture,
            $"Rollway drawing {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {stats.Summary()}; an empty frame: {floor:0} fps; drawn/empty {(floor > 0 ? drawn / floor : 0):0.00}");
    }

    public void Dispose()
    {
        if (input is not null && ReferenceEquals(session.World.Input.Source, input.Mouse)) session.World.Input.Source = null;
        input = null;
        if (uiRenderer is not null)
        {
            session.World.RemoveSystem(FramePhase.Render, uiRenderer);
            uiRenderer.Dispose();
            uiRenderer = null;
        }
        if (renderer is not null)
        {
            session.World.RemoveSystem(FramePhase.Render, renderer);
            renderer.Dispose();
            renderer = null;
        }
        batchBuffers?.Dispose();
        batchBuffers = null;
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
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
