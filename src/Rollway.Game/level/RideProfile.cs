using Rollway.Engine.Scenes;

namespace Rollway.Level;

/// <summary>
/// Where a segment is not ridden on its skates: flights (ramp launches and jump gaps, where the skates
/// leave the ground) and loops (carried by the loop rider, the surface overhead). Percents of the segment's path.
/// </summary>
public sealed class RideProfile : Component
{
    public readonly List<PercentRange> flights = [];
    public readonly List<PercentRange> loops = [];

    public bool InFlight(double percent) => AnyContains(flights, percent);

    public bool InLoop(double percent) => AnyContains(loops, percent);

    private static bool AnyContains(List<PercentRange> ranges, double percent)
    {
        for (var i = 0; i < ranges.Count; i++)
        {
            if (ranges[i].Contains(percent)) return true;
        }
        return false;
    }
}
