using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>
/// The host bridge's advertising service as the game calls it. Results of rewarded placements are queued as the host
/// reports them and handed to the caller exactly once, in the input phase of the next frame.
/// </summary>
public static class HostAdBridge
{
    /// <summary>Results reported by the host and not yet delivered.</summary>
    public static int PendingResults => HostResultPump.Of(World.Current).PendingResults;

    public static bool IsPlacementReady(string placement) => Host.Bridge.IsPlacementReady(placement);

    public static void OpenPlacement(string placement, Action<bool>? onResult)
    {
        if (onResult is null)
        {
            Host.Bridge.OpenPlacement(placement, null);
            return;
        }
        var result = new PlacementResult(placement, onResult, HostResultPump.Of(World.Current));
        Host.Bridge.OpenPlacement(placement, result.Report);
    }

    public static void ClosePlacement(string placement) => Host.Bridge.ClosePlacement(placement);

    public static bool IsPlacementOpenAtLevel(string placement, int level) => Host.Bridge.IsPlacementOpenAtLevel(placement, level);

    public static void OpenNativePlacement(UIRect rect, string placement, Canvas? canvas) =>
        Host.Bridge.OpenNativePlacement(rect, placement, canvas);

    /// <summary>Calls back every result reported so far; the frame loop does this, tests may too.</summary>
    public static void DeliverPending() => HostResultPump.Of(World.Current).DeliverPending();
}
