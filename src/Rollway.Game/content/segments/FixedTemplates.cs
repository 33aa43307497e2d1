using Rollway.Engine.Scenes;
using static Rollway.Content.Segments.SegmentKit;

namespace Rollway.Content.Segments;

/// <summary>The segments every level has at its ends, and the plain straights a sequence falls back on.</summary>
public static class FixedTemplates
{
    public static readonly Prefab Start = Template("StartSegment", k => k
        .Straight(30)
        .StartLine(at: 6));

    public static readonly Prefab Finish = Template("FinishSegment", k => k
        .Straight(30)
        .FinishGate(at: 18));

    public static readonly Prefab FallbackObstacles = Template("Fallback-Obstacles", k => k.Straight(30));

    public static readonly Prefab FallbackGemRush = Template("Fallback-GemRush", k => k
        .Straight(30)
        .GemLine(5, 25, 6, chance: 1f));

    public static readonly Prefab FallbackRace = Template("Fallback-Race", k => k.Straight(30));
}
