/*
 * Defines the corner segments as mirrored pairs: each private method describes one shape, and the
 * A and B fields call it with opposite turn angles. A shape lays its path as straight, turn,
 * straight, then places rails, gems or a pad by distance from the segment's start. Changing a
 * length or radius therefore moves the turn under items whose distances stay put, so check both
 * together.
 */
using Rollway.Engine.Scenes;
using static Rollway.Content.Segments.SegmentKit;

namespace Rollway.Content.Segments;

/// <summary>The segments that turn the track by a right angle: A turns right (towards +X), B turns left.</summary>
public static class CornerTemplates
{
    /// <summary>
    /// Degrees; the sign picks the side, and Inside relies on negative meaning right.
    /// </summary>
    private const float Right = -90f;
    private const float Left = 90f;

    /// <summary>
    /// UnlockPreviews looks this segment up by its exact name for the corners card; after a rename
    /// the lookup finds nothing and that picture is skipped.
    /// </summary>
    public static readonly Prefab FlatEmptyA = FlatEmpty("Corners-Flat-Empty-A", Right);
    public static readonly Prefab FlatEmptyB = FlatEmpty("Corners-Flat-Empty-B", Left);
    public static readonly Prefab FlatRailsA = FlatRails("Corners-Flat-Rails-A", Right);
    public static readonly Prefab FlatRailsB = FlatRails("Corners-Flat-Rails-B", Left);
    public static readonly Prefab FlatBoostA = FlatBoost("Corner-Flat-Boost-A", Right);
    public static readonly Prefab FlatBoostB = FlatBoost("Corner-Flat-Boost-B", Left);
    public static readonly Prefab SlopeEmptyA = SlopeEmpty("Corner-Slope-Empty-A", Right);
    public static readonly Prefab SlopeEmptyB = SlopeEmpty("Corner-Slope-Empty-B", Left);
    public static readonly Prefab SlopeRailsA = SlopeRails("Corner-Slope-Rails-A", Right);
    public static readonly Prefab SlopeRailsB = SlopeRails("Corner-Slope-Rails-B", Left);

    // Gems hug the inside of the turn, the short way round.
    private static float Inside(float turn) => turn < 0f ? RailX : -RailX;

    /// <summary>
    /// A quarter turn of radius 18 is about 28.3 long, so it runs from 6 to about 34.3 and the gems
    /// from 10 to 30 lie wholly within it.
    /// </summary>
    private static Prefab FlatEmpty(string name, float turn) => Template(name, k => k
        .Straight(6)
        .Turn(turn, radius: 18, bank: 8)
        .Straight(6)
        .GemLine(10, 30, 6, x: Inside(turn)));

    private static Prefab FlatRails(string name, float turn) => Template(name, k => k
        .Straight(5)
        .Turn(turn, radius: 20)
        .Straight(5)
        .Rails(12, 30));

    /// <summary>
    /// The pad at 5 sits on the 10 long lead-in, before the turn begins.
    /// </summary>
    private static Prefab FlatBoost(string name, float turn) => Template(name, k => k
        .Straight(10)
        .Turn(turn, radius: 18, bank: 8)
        .Straight(8)
        .BoostPad(at: 5));

    private static Prefab SlopeEmpty(string name, float turn) => Template(name, k => k
        .Straight(5)
        .Turn(turn, radius: 22, bank: 6, slope: -8)
        .Straight(5));

    private static Prefab SlopeRails(string name, float turn) => Template(name, k => k
        .Straight(5)
        .Turn(turn, radius: 22, slope: -8)
        .Straight(5)
        .Rails(15, 33)
        .GemLine(16, 32, 5, x: Inside(turn)));
}
