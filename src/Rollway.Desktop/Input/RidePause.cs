using Rollway.Content.Graphs;
using Rollway.Engine.Runtime;

namespace Rollway.Desktop.Input;

/// <summary>
/// The ride waits while the window is away: losing focus mid-ride stops the game clock, and the next press, which
/// reaches nothing else, lets the ride go on. A run the autopilot drives has nobody to come back, so it never pauses.
/// </summary>
public sealed class RidePause(World world, bool enabled)
{
    private float heldTimeScale = 1f;

    public bool IsPaused { get; private set; }

    public void FocusChanged(bool focused)
    {
        if (!enabled || focused || IsPaused || !IsRiding()) return;
        heldTimeScale = world.Time.TimeScale;
        world.Time.TimeScale = 0f;
        IsPaused = true;
    }

    public void TakePress()
    {
        if (!IsPaused) return;
        IsPaused = false;
        world.Time.TimeScale = heldTimeScale;
    }

    private static bool IsRiding() => FlowGraph.FindOwner() is { } flow && flow.CurrentStateName == FlowGraph.Playing;
}
