using Rollway.Engine.Runtime;

namespace Rollway;

/// <summary>Hands the host's queued placement results to their callers once per frame, on the main thread.</summary>
internal sealed class HostResultPump : IWorldSystem
{
    public void Run(World world) => HostAdBridge.DeliverPending();
}
