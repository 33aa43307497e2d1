using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Flow;

/// <summary>
/// The device's back key: it closes the overlay opened last, if one is open, and otherwise hands the flow its
/// "Back" event, which steps back through the menus and, on the start screen, leads to the exit.
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>Sent to the flow by a press no overlay takes (Escape on the desktop).</summary>
    public const string BackEvent = "Back";

    private readonly List<IBackKeyHandler> handlers = [];

    /// <summary>The flow graph that hears the presses no overlay takes; the scene sets it.</summary>
    public GraphOwner? flow;

    public static BackKey? Instance => World.TryCurrent?.Services.Find<BackKey>();

    /// <summary>Puts an overlay first in line for the back key; the last added is closed first.</summary>
    public void Add(IBackKeyHandler handler)
    {
        handlers.Remove(handler);
        handlers.Add(handler);
    }

    public void Remove(IBackKeyHandler handler) => handlers.Remove(handler);

    /// <summary>One press of the back key.</summary>
    public void Press()
    {
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            if (handlers[i].HandleBack()) return;
        }
        flow?.SendEvent(BackEvent);
    }

    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    protected override void OnUpdate()
    {
        if (World.Input.Axes.BackPressed) Press();
    }
}
