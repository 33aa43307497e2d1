using Rollway.Engine.Scenes;

namespace Rollway.Engine.LevelKit;

/// <summary>A sequence of one template, returned once: the fixed start or finish of a level.</summary>
public sealed class FixedSequence(Prefab segment) : SegmentSequence
{
    public Prefab Segment { get; } = segment;

    public override Prefab Next()
    {
        IsDone = true;
        return Segment;
    }

    public override Prefab[] GetAllSegments() => [Segment];
}
