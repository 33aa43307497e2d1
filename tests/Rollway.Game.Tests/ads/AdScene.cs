/*
 * Sets up a world with an AdManager and a recording host for one test. The constructor makes the
 * world first, since the GameObject names none and goes into the current one, then sets the static
 * Host.Bridge before the manager is added. Dispose ends the world while the log is still attached.
 */
using Rollway.Ads;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Platform;

namespace Rollway.Tests.Ads;

public sealed class AdScene : IDisposable
{
    private readonly MemoryLogSink log = MemoryLogSink.Attach();

    public AdScene(IHostBridge? bridge = null)
    {
        World = new World { RethrowHookFailures = true };
        Host.Bridge = bridge ?? HostBridge;
        Manager = new GameObject("Ads").AddComponent<AdManager>();
    }

    public World World { get; }

    /// <summary>
    /// Made even when another bridge is passed in. EventsNamed and Opened read this host, so they
    /// do not show what that other bridge receives.
    /// </summary>
    public SimulatedHost HostBridge { get; } = new();

    public AdManager Manager { get; }

    public MemoryLogSink Log => log;

    public List<(string Name, string? Label)> EventsNamed(params string[] names)
    {
        var found = new List<(string, string?)>();
        foreach (var e in HostBridge.Events)
        {
            if (Array.IndexOf(names, e.Name) >= 0) found.Add((e.Name, e.Label));
        }
        return found;
    }

    public List<string> Opened()
    {
        var opened = new List<string>();
        foreach (var call in HostBridge.Calls)
        {
            // The range cuts off the prefix and the closing bracket: "OpenPlacement(skin)" gives
            // "skin".
            if (call.StartsWith("OpenPlacement(", StringComparison.Ordinal)) opened.Add(call["OpenPlacement(".Length..^1]);
        }
        return opened;
    }

    public void Dispose()
    {
        World.Dispose();
        log.Dispose();
    }
}
