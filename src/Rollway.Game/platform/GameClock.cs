using Rollway.Engine.Runtime;

namespace Rollway;

/// <summary>
/// The device's wall clock, for the few rules that go by the calendar (one forced offer a day). Tests set
/// <see cref="Now"/> to walk through days; it goes back to the device's clock when a world is torn down. Frame
/// time never comes from here.
/// </summary>
public static class GameClock
{
    private static readonly Func<DateTime> deviceClock = static () => DateTime.Now;

    static GameClock() => World.Disposing += static _ => Reset();

    public static Func<DateTime> Now { get; set; } = deviceClock;

    /// <summary>The local date at midnight.</summary>
    public static DateTime Today
    {
        get
        {
            var now = Now();
            var local = now.Kind == DateTimeKind.Utc ? now.ToLocalTime() : now;
            return DateTime.SpecifyKind(local.Date, DateTimeKind.Local);
        }
    }

    public static void Reset() => Now = deviceClock;
}
