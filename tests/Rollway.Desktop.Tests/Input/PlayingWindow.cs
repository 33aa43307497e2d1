using System.Numerics;
using Raylib_cs;
using Rollway.Content.Graphs;
using Rollway.Desktop.Host;

namespace Rollway.Desktop.Tests.Input;

/// <summary>The game playing in a real window of this process on a virtual display, stepped frame by frame, with XTest's hands on it.</summary>
public sealed class PlayingWindow : IDisposable
{
    private readonly VirtualDisplay display = VirtualDisplay.Open();
    private readonly TempFolder folder = new();
    private readonly GameSession session;
    private readonly WindowLoop window;

    public PlayingWindow()
    {
        var options = new LaunchOptions { DataDir = folder.Path };
        session = new GameSession(options, TextWriter.Null, TextWriter.Null);
        window = new WindowLoop(session, options);
        Assert.True(window.Open(), window.Failure);
        Hands = new FakeInput();
        Hands.MoveTo(ScreenPoint(Centre));
        Assert.True(RunUntil(() => State == FlowGraph.TapToPlay, 900), $"The level never waited for a tap (state {State}).");
        Frames(10);
    }

    public FakeInput Hands { get; }

    public Rollway.Engine.Runtime.World World => session.World;

    public string? State => FlowGraph.FindOwner()?.CurrentStateName;

    public DesktopHost Host => (DesktopHost)Rollway.Platform.Host.Bridge!;

    public static Vector2 Centre => new(Raylib.GetScreenWidth() * 0.5f, Raylib.GetScreenHeight() * 0.5f);

    /// <summary>A point of the window in the display's coordinates.</summary>
    public static Vector2 ScreenPoint(Vector2 inWindow) => Raylib.GetWindowPosition() + inWindow;

    /// <summary>A key pressed and held for a few frames, as a finger on a keyboard does.</summary>
    public void Press(ulong keysym)
    {
        Hands.Key(keysym, down: true);
        Frames(3);
        Hands.Key(keysym, down: false);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Assert.True(window.RunFrame(), window.Failure);
    }

    public bool RunUntil(Func<bool> done, int maxFrames = 120)
    {
        for (var i = 0; i < maxFrames && !done(); i++) Assert.True(window.RunFrame(), window.Failure);
        return done();
    }

    public void Dispose()
    {
        Hands.Dispose();
        window.Dispose();
        session.Dispose();
        folder.Dispose();
        display.Dispose();
    }
}
