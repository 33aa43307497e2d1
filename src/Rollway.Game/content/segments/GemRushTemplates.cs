/*
 * Defines the gem-rush segments, each a path with gem patterns placed by distance from the
 * segment's start. Every pattern passes the same certain spawn chance, unlike the corner
 * templates, which leave it to the kit's default. The two corners share one method and differ only
 * in turn sign; the straights are written out singly.
 */
using Rollway.Engine.Scenes;
using static Rollway.Content.Segments.SegmentKit;

namespace Rollway.Content.Segments;

/// <summary>The segments of gem-rush levels: no obstacles, lines and arcs of gems that always appear.</summary>
public static class GemRushTemplates
{
    private const float Always = 1f;

    public static readonly Prefab CornerFlatA = Corner("GemRush-Corner-Flat-Gems-A", -90f);
    public static readonly Prefab CornerFlatB = Corner("GemRush-Corner-Flat-Gems-B", 90f);

    public static readonly Prefab StraightFlatA = Template("GemRush-Straight-Flat-Gems-A", k => k
        .Straight(40)
        .GemWeave(5, 35, 10, chance: Always));

    /// <summary>
    /// The first line ends at 17 and the second starts at 23, leaving 6 to cross from one side to
    /// the other.
    /// </summary>
    public static readonly Prefab StraightFlatB = Template("GemRush-Straight-Flat-Gems-B", k => k
        .Straight(40)
        .GemLine(4, 17, 6, x: -RailX, chance: Always)
        .GemLine(23, 36, 6, x: RailX, chance: Always));

    public static readonly Prefab StraightFlatC = Template("GemRush-Straight-Flat-Gems-C", k => k
        .Straight(36)
        .GemDiagonal(4, 32, 9, fromX: -RailX, toX: RailX, chance: Always));

    /// <summary>
    /// A loop of radius 6 is about 37.7 round, so it spans roughly 10 to 48; the first gems fill
    /// the run-up and the second line follows the loop itself.
    /// </summary>
    public static readonly Prefab StraightLoopA = Template("GemRush-Straight-Loop-Gems-A", k => k
        .Straight(10)
        .Loop(radius: 6, sideOffset: 5.5f)
        .Straight(8)
        .GemLine(2, 9, 5, chance: Always)
        .GemLine(12, 46, 10, chance: Always));

    public static readonly Prefab StraightSlopeA = Template("GemRush-Straight-Slope-Gems-A", k => k
        .Slope(50, -10)
        .GemWeave(6, 44, 10, chance: Always));

    /// <summary>
    /// Gems stop at 16, short of the ramp at 20, and the arc starts at 24, past its 3.5 length.
    /// </summary>
    public static readonly Prefab StraightSlopeRampA = Template("GemRush-Straight-Slope-Ramp-Gems-A", k => k
        .Slope(55, -10)
        .GemLine(6, 16, 5, chance: Always)
        .Ramp(at: 20, length: 3.5f, height: 0.8f)
        .GemArc(24, 40, 8, peak: 0.5f, chance: Always));

    private static Prefab Corner(string name, float turn) => Template(name, k => k
        .Straight(5)
        .Turn(turn, radius: 18, bank: 8)
        .Straight(6)
        .GemLine(10, 31, 8, x: turn < 0f ? RailX : -RailX, chance: Always));
}
