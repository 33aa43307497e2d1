using Rollway.Engine.Runtime;

namespace Rollway;

// Placeholder: the API a host (desktop, tests, benchmarks) boots the game with.
public static class GameBoot
{
    /// <summary>Registers the scenes, loads the authored data, runs the launch hook and opens the splash scene.</summary>
    public static void Start(World world)
    {
    }
}
