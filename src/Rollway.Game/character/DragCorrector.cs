using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Scales the interface's drag threshold with the screen's density, so a drag starts after the same finger travel on every screen.</summary>
public sealed class DragCorrector : Behaviour
{
    private const int DefaultDragThreshold = 6;

    public int baseThreshold = 6;
    public int basePpi = 210;

    private static readonly WorldValue<int> dragThreshold = new(DefaultDragThreshold);

    /// <summary>How far, in pixels, a pointer moves before the current world's interface takes it for a drag.</summary>
    public static int DragThreshold => dragThreshold.Value;

    protected override void OnCreate()
    {
        if (basePpi <= 0) return;
        dragThreshold.Set(World, baseThreshold * (int)World.Input.ScreenDpi / basePpi);
    }
}
