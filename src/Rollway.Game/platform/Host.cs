namespace Rollway;

/// <summary>Where the game finds the host bridge; the executable installs its own at start-up.</summary>
public static class Host
{
    public static IHostBridge Bridge { get; set; } = new SimulatedHost();
}
