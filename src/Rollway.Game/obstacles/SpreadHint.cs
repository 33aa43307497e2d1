using Rollway.Engine.Scenes;
using Rollway.Level;

namespace Rollway.Obstacles;

/// <summary>
/// Marks a stretch of a segment that only a certain skate spread rides safely: the stretch as percents of the
/// segment's own path, and the spread range (0 together … 1 fully apart) that passes it. The autopilot looks
/// ahead for these, and the content checks prove each template with them.
/// </summary>
public sealed class SpreadHint : Component
{
    public double startPercent;
    public double endPercent;
    public float minSpread;
    public float maxSpread = 1f;

    public float MiddleSpread => (minSpread + maxSpread) * 0.5f;

    public bool Covers(double percent) => percent >= startPercent && percent <= endPercent;

    public bool Passes(float spread) => spread >= minSpread && spread <= maxSpread;

    /// <summary>The segment whose path the percents refer to; null outside a segment.</summary>
    public LevelSegmentCore? Segment => GetComponentInParent<LevelSegmentCore>();
}
