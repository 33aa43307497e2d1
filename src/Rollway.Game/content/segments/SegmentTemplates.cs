using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Content.Segments;

/// <summary>The templates of a segment kind by its name, and the fixed start, finish and fallback segments.</summary>
public static class SegmentTemplates
{
    /// <summary>The level's first segment.</summary>
    public static Prefab Start => FixedTemplates.Start;

    /// <summary>The level's last segment, with the finish gate.</summary>
    public static Prefab Finish => FixedTemplates.Finish;

    /// <summary>The templates of a kind; none for a name that is not a kind.</summary>
    public static IReadOnlyList<Prefab> OfKind(string kindName) => SegmentKinds.Named(kindName)?.Templates ?? [];

    /// <summary>The plain straight a sequence of a level type builds when it has nothing else to offer.</summary>
    public static Prefab Fallback(LevelType levelType) => levelType switch
    {
        LevelType.GemRush => FixedTemplates.FallbackGemRush,
        LevelType.Obstacles => FixedTemplates.FallbackObstacles,
        LevelType.Race => FixedTemplates.FallbackRace,
        _ => throw new ArgumentOutOfRangeException(nameof(levelType), levelType, "Unknown level type."),
    };
}
