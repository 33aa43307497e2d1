/*
 * Builds each straight segment once, as a shared static prefab, from a chain of kit calls. The
 * course pieces come first in each chain, and their order matters because a piece starts where the
 * previous one ended. Obstacles, pads and gems are then placed by distance from the segment's
 * start, so lengthening an early piece shifts the ground under them but not their numbers.
 * SegmentLayout turns the result into knots, meshes and triggers; it clamps distances to the
 * course, so gems set past the end would pile up there.
 */
using Rollway.Engine.Scenes;
using static Rollway.Content.Segments.SegmentKit;

namespace Rollway.Content.Segments;

/// <summary>The straight obstacle segments: hazards, rails, slopes, boosts, ramps, bumps, holes, jumps (one off a launch pad) and a loop.</summary>
public static class StraightTemplates
{
    /// <summary>
    /// Each gem line straddles a hazard: four gems from 9 to 15 stand at 9, 11, 13 and 15, so none
    /// sits on the hazard at 12.
    /// </summary>
    public static readonly Prefab FlatHazardsA = Template("Straight-Flat-Hazards-A", k => k
        .Straight(42)
        .MiddleHazard(at: 12)
        .SideHazards(at: 24)
        .MiddleHazard(at: 35)
        .GemLine(9, 15, 4, x: RailX)
        .GemLine(21, 27, 4));

    public static readonly Prefab FlatHazardsB = Template("Straight-Flat-Hazards-B", k => k
        .Straight(48)
        .SideHazards(at: 10)
        .MiddleHazard(at: 20)
        .SideHazards(at: 30)
        .MiddleHazard(at: 40)
        .GemLine(7, 13, 4));

    public static readonly Prefab FlatRailsA = Template("Straight-Flat-Rails-A", k => k
        .Straight(40)
        .Rails(10, 30)
        .GemLine(12, 28, 7, x: RailX));

    public static readonly Prefab FlatRailsB = Template("Straight-Flat-Rails-B", k => k
        .Straight(50)
        .Rails(8, 20)
        .Rails(30, 42)
        .GemLine(22, 28, 4));

    /// <summary>
    /// The pitch eases over the first and last 6 m (0.12 of 50), so hazards between 6 and 44 stand
    /// on the full 10 degrees.
    /// </summary>
    public static readonly Prefab SlopeHazardsA = Template("Straight-Slope-Hazards-A", k => k
        .Slope(50, -10)
        .MiddleHazard(at: 16)
        .SideHazards(at: 28)
        .MiddleHazard(at: 38));

    public static readonly Prefab SlopeRailsA = Template("Straight-Slope-Rails-A", k => k
        .Slope(50, -10)
        .Rails(14, 36)
        .GemLine(16, 34, 6, x: -RailX));

    public static readonly Prefab FlatBoostHazardsA = Template("Straight-Flat-Boost-Hazards-A", k => k
        .Straight(46)
        .BoostPad(at: 7)
        .MiddleHazard(at: 20)
        .SideHazards(at: 30)
        .MiddleHazard(at: 40));

    public static readonly Prefab FlatBoostRampA = Template("Straight-Flat-Boost-Ramp-A", k => k
        .Straight(50)
        .BoostPad(at: 7)
        .Ramp(at: 17, length: 4, height: 1)
        .GemArc(22, 36, 7, peak: 0.5f));

    public static readonly Prefab SlopeRampsRailsA = Template("Straight-Slope-Ramps-Rails-A", k => k
        .Slope(55, -10)
        .Rails(10, 24)
        .Ramp(at: 33, length: 3.5f, height: 0.7f)
        .GemArc(37, 47, 5, peak: 0.5f));

    /// <summary>
    /// The loop adds 2π × 6, about 37.7 m, and so runs from 10 to about 47.7. Without the side
    /// offset the last straight would start where the loop began and overlap its entry.
    /// </summary>
    public static readonly Prefab LoopA = Template("Straight-Loop-A", k => k
        .Straight(10)
        .Loop(radius: 6, sideOffset: 5.5f)
        .Straight(8));

    /// <summary>
    /// The gem arc covers just the first bump, 6 to 18. Its peak adds to the bump's own rise,
    /// because gems are placed from the course's surface.
    /// </summary>
    public static readonly Prefab BumpEmptyA = Template("Straight-Bump-Empty-A", k => k
        .Straight(6)
        .Bump(12, 0.8f)
        .Straight(4)
        .Bump(12, 0.8f)
        .Straight(6)
        .GemArc(6, 18, 5, peak: 0.8f));

    public static readonly Prefab BumpEmptyB = Template("Straight-Bump-Empty-B", k => k
        .Straight(8)
        .Bump(20, 1.6f)
        .Straight(8));

    public static readonly Prefab FlatHoleA = Template("Straight-Flat-Hole-A", k => k
        .Straight(40)
        .Hole(14, 26)
        .GemLine(15, 25, 5, x: -RailX));

    public static readonly Prefab FlatHoleB = Template("Straight-Flat-Hole-B", k => k
        .Straight(48)
        .Hole(10, 18)
        .Hole(30, 38));

    public static readonly Prefab JumpEmptyA = Template("Straight-Jump-Empty-A", k => k
        .Straight(14)
        .Drop(10, 1)
        .Straight(21)
        .Jump(at: 9.5f, gap: 10)
        .GemArc(14, 24, 6, peak: 1.5f));

    public static readonly Prefab JumpEmptyB = Template("Straight-Jump-Empty-B", k => k
        .Straight(16)
        .Drop(8, 0.5f)
        .Straight(18)
        .Jump(at: 11.5f, gap: 8));

    /// <summary>
    /// The gap must match the drop, which runs from 14 to 14 + 12 = 26; changing the first straight
    /// means moving the pad, landing, gap and gems too.
    /// </summary>
    public static readonly Prefab JumpEmptyC = Template("Straight-Jump-Empty-C", k => k
        .Straight(14)
        .Drop(12, 1)
        .Straight(20)
        .LaunchPad(at: 10, landing: 30, reachTime: 1.4f)
        .Gap(14, 26)
        .GemArc(13, 27, 6, peak: 2f));
}
