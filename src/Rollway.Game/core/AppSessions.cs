using Rollway.Engine.Runtime;

namespace Rollway.Core;

/// <summary>The platform's count of app sessions: every launch of the game is one more, kept in the preferences.</summary>
public static class AppSessions
{
    public const string CountKey = "platform.sessionCount";

    /// <summary>Sessions begun so far in the current world, this one included; 0 before the first launch.</summary>
    public static int Count => CountIn(World.Current);

    public static int CountIn(World world) => world.Prefs.GetInt(CountKey, 0);

    /// <summary>Counts the launch that is starting now.</summary>
    public static void Begin(World world)
    {
        world.Prefs.SetInt(CountKey, world.Prefs.GetInt(CountKey, 0) + 1);
        world.Prefs.Save();
    }
}
