using Rollway.Engine.Scenes;

namespace Rollway.Engine.LevelKit;

/// <summary>
/// Work done on a segment once the generator has placed it (gems, decorations…). The generator runs every
/// builder under a segment, in hierarchy order, right after the segment's world path is rebuilt.
/// </summary>
public abstract class SegmentBuilder : Behaviour
{
    private LevelSegment? segment;

    /// <summary>The segment the builder belongs to: the one that built it, else the nearest above it.</summary>
    public LevelSegment? Segment
    {
        get => segment ??= GetComponentInParent<LevelSegment>();
        internal set => segment = value;
    }

    /// <summary>The index of the builder's segment in its level; 0 outside a level.</summary>
    public int SegmentIndex => Segment?.Index ?? 0;

    public LevelGenerator? Generator => Segment?.Generator;

    public abstract void Build();
}
