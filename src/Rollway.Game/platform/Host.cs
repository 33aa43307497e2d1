using Rollway.Engine.Runtime;

namespace Rollway.Platform;

/// <summary>Where the game finds the current world's host bridge; the executable installs its own at start-up.</summary>
public static class Host
{
    public static IHostBridge Bridge
    {
        get => Of(World.Current);
        set => World.Current.Services.Set(value);
    }

    /// <summary>The world's host bridge: the simulated host until one is installed.</summary>
    public static IHostBridge Of(World world) => world.Services.GetOrAdd<IHostBridge>(static _ => new SimulatedHost());
}
