using Rollway.Engine.Runtime;

namespace Rollway.Core;

/// <summary>
/// The device's wall clock, for the few rules that go by the calendar (one forced offer a day). Tests set
/// <see cref="Now"/> of their world to walk through days. Frame time never comes from here.
/// </summary>
public static class GameClock
{
    private static readonly Func<DateTime> deviceClock = static () => DateTime.Now;
    private static readonly WorldValue<Func<DateTime>> now = new(deviceClock);

    /// <summary>The current world's clock: the device's until set.</summary>
    public static Func<DateTime> Now
    {
        get => now.Value;
        set => now.Value = value;
    }

    /// <summary>The local date at midnight.</summary>
    public static DateTime Today => MidnightOf(Now());

    /// <summary>The local date at midnight by <paramref name="world"/>'s clock.</summary>
    public static DateTime TodayIn(World world) => MidnightOf(now.In(world)());

    public static void Reset() => Now = deviceClock;

    private static DateTime MidnightOf(DateTime now)
    {
        var local = now.Kind == DateTimeKind.Utc ? now.ToLocalTime() : now;
        return DateTime.SpecifyKind(local.Date, DateTimeKind.Local);
    }
}
