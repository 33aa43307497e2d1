using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Platform;

/// <summary>
/// One world's queue of the host's placement results: the host reports on any thread, and the input phase of the
/// next frame hands each result to its caller, on the main thread.
/// </summary>
internal sealed class HostResultPump : IWorldSystem
{
    private readonly Queue<PlacementResult> pending = new();
    private readonly List<PlacementResult> delivering = [];

    private HostResultPump(World world) => World = world;

    public World World { get; }

    public int PendingResults
    {
        get
        {
            lock (pending) return pending.Count;
        }
    }

    public static HostResultPump Of(World world) => world.Services.GetOrAdd(static w =>
    {
        var pump = new HostResultPump(w);
        w.AddSystem(FramePhase.Input, pump);
        return pump;
    });

    public void Run(World world) => DeliverPending();

    public void Enqueue(PlacementResult result)
    {
        // Results of a world that is gone would call into destroyed components.
        if (World.IsDisposed) return;
        lock (pending) pending.Enqueue(result);
    }

    public void DeliverPending()
    {
        lock (pending)
        {
            while (pending.Count > 0) delivering.Add(pending.Dequeue());
        }
        try
        {
            foreach (var result in delivering)
            {
                if (World.IsDisposed) break;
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
}
