using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>
/// The host bridge's advertising service as the game calls it. Results of rewarded placements are queued as the host
/// reports them and handed to the caller exactly once, in the input phase of the next frame.
/// </summary>
public static class HostAdBridge
{
    private static readonly Queue<PlacementResult> pending = new();
    private static readonly List<PlacementResult> delivering = [];
    private static readonly HostResultPump pump = new();
    private static World? pumpedWorld;

    static HostAdBridge()
    {
        World.Disposing += OnWorldDisposing;
    }

    /// <summary>Results reported by the host and not yet delivered.</summary>
    public static int PendingResults
    {
        get
        {
            lock (pending) return pending.Count;
        }
    }

    public static bool IsPlacementReady(string placement) => Host.Bridge.IsPlacementReady(placement);

    public static void OpenPlacement(string placement, Action<bool>? onResult)
    {
        if (onResult is null)
        {
            Host.Bridge.OpenPlacement(placement, null);
            return;
        }
        var result = new PlacementResult(placement, onResult, AttachPump());
        Host.Bridge.OpenPlacement(placement, result.Report);
    }

    public static void ClosePlacement(string placement) => Host.Bridge.ClosePlacement(placement);

    public static bool IsPlacementOpenAtLevel(string placement, int level) => Host.Bridge.IsPlacementOpenAtLevel(placement, level);

    public static void OpenNativePlacement(UIRect rect, string placement, Canvas? canvas) =>
        Host.Bridge.OpenNativePlacement(rect, placement, canvas);

    /// <summary>Calls back every result reported so far; the frame loop does this, tests may too.</summary>
    public static void DeliverPending()
    {
        lock (pending)
        {
            while (pending.Count > 0) delivering.Add(pending.Dequeue());
        }
        try
        {
            foreach (var result in delivering)
            {
                if (result.IsOrphaned) continue;
                try
                {
                    result.Deliver();
                }
                catch (Exception e)
                {
                    Log.Error($"Result of placement {result.Placement} failed its caller: {e}");
                }
            }
        }
        finally
        {
            delivering.Clear();
        }
    }

    internal static void Enqueue(PlacementResult result)
    {
        lock (pending) pending.Enqueue(result);
    }

    private static World? AttachPump()
    {
        if (!World.HasCurrent) return null;
        var world = World.Current;
        if (ReferenceEquals(pumpedWorld, world)) return world;
        world.AddSystem(FramePhase.Input, pump);
        pumpedWorld = world;
        return world;
    }

    // Results of a world that is gone would call into destroyed components.
    private static void OnWorldDisposing(World world)
    {
        if (!ReferenceEquals(pumpedWorld, world)) return;
        pumpedWorld = null;
        lock (pending) pending.Clear();
    }
}
