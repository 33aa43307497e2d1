/*
 * Runs UI tests in a world of their own, with touches given in canvas units, where y grows
 * upwards, and passed on in screen units, where y grows downwards. Press, Move and Release each
 * change the scripted finger and then tick one frame, so the UI has had a frame to react when they
 * return. Tap and Drag are built from those three, and Dispose ends the world.
 */
using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

/// <summary>A world with one canvas and a scripted finger that is moved in canvas units.</summary>
public sealed class UIFixture : IDisposable
{
    public const float Frame = 0.02f;

    public UIFixture()
    {
        World = new World { RethrowHookFailures = true };
        World.Input.Source = Fingers;
        Canvas = Canvas.Create();
    }

    public World World { get; }

    public Canvas Canvas { get; }

    public ScriptedTouchSource Fingers { get; } = new();

    /// <summary>
    /// Only y is flipped: a canvas point at y = 0 lands at ReferenceHeight on the screen.
    /// </summary>
    public static Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X, Canvas.ReferenceHeight - canvasPoint.Y);

    public UIRect Panel(string name, Vector2 center, Vector2 size, UIRect? parent = null) =>
        UIRect.Create(name, parent ?? Canvas.Rect).Place(new Vector2(0f, 0f), center, size, new Vector2(0.5f, 0.5f));

    public void Press(Vector2 canvasPoint)
    {
        Fingers.Press(ToScreen(canvasPoint));
        Step();
    }

    public void Move(Vector2 canvasPoint)
    {
        Fingers.Move(ToScreen(canvasPoint));
        Step();
    }

    public void Release()
    {
        Fingers.Release();
        Step();
    }

    public void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    /// <summary>Drags from one point to another over <paramref name="frames"/> frames, then lifts the finger.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        // Counting from 1 skips the start, which Press has already sent. With 4 frames the moves
        // go to 1/4, 1/2, 3/4 and exactly the end point.
        for (var i = 1; i <= frames; i++) Move(Vector2.Lerp(from, to, i / (float)frames));
        Release();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Tick(Frame);
    }

    public void Dispose() => World.Dispose();
}
