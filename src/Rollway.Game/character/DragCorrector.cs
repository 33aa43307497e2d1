using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Character;

/// <summary>Scales the interface's drag threshold with the screen's density, so a drag starts after the same finger travel on every screen.</summary>
public sealed class DragCorrector : Behaviour
{
    public int baseThreshold = 6;
    public int basePpi = 210;

    /// <summary>How far, in pixels, a pointer moves before the current world's interface takes it for a drag.</summary>
    public static int DragThreshold =>
        Engine.Runtime.World.HasCurrent && Engine.Runtime.World.Current.GetSystem<UIInput>() is { } ui ? ui.DragThreshold : UIInput.DefaultDragThreshold;

    protected override void OnCreate()
    {
        if (basePpi <= 0) return;
        UIInput.For(World).DragThreshold = baseThreshold * (int)World.Input.ScreenDpi / basePpi;
    }
}
