using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Platform;

/// <summary>
/// The host bridge's advertising service as the game calls it. Results of rewarded placements are queued as the host
/// reports them and handed to the caller exactly once, in the input phase of the next frame. Each call goes to the
/// host of the world named, or of the current world where none is.
/// </summary>
public static class HostAdBridge
{
    /// <summary>Results reported by the host and not yet delivered.</summary>
    public static int PendingResults => HostResultPump.Of(World.Current).PendingResults;

    public static bool IsPlacementReady(string placement) => IsPlacementReady(World.Current, placement);

    public static bool IsPlacementReady(World world, string placement) => Host.Of(world).IsPlacementReady(placement);

    public static void OpenPlacement(string placement, Action<bool>? onResult) => OpenPlacement(World.Current, placement, onResult);

    public static void OpenPlacement(World world, string placement, Action<bool>? onResult)
    {
        if (onResult is null)
        {
            Host.Of(world).OpenPlacement(world, placement, null);
            return;
        }
        var result = new PlacementResult(placement, onResult, HostResultPump.Of(world));
        Host.Of(world).OpenPlacement(world, placement, result.Report);
    }

    public static void ClosePlacement(string placement) => ClosePlacement(World.Current, placement);

    public static void ClosePlacement(World world, string placement) => Host.Of(world).ClosePlacement(placement);

    public static bool IsPlacementOpenAtLevel(string placement, int level) => IsPlacementOpenAtLevel(World.Current, placement, level);

    public static bool IsPlacementOpenAtLevel(World world, string placement, int level) => Host.Of(world).IsPlacementOpenAtLevel(placement, level);

    public static void OpenNativePlacement(UIRect rect, string placement, Canvas? canvas) =>
        Host.Of(rect.World).OpenNativePlacement(rect, placement, canvas);

    /// <summary>Calls back every result reported so far; the frame loop does this, tests may too.</summary>
    public static void DeliverPending() => HostResultPump.Of(World.Current).DeliverPending();
}
