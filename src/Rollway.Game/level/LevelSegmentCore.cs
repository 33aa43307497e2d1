using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway;

/// <summary>The game's part of every track segment: the segment's own path, which the level path is merged from.</summary>
public sealed class LevelSegmentCore : Behaviour
{
    public SplinePathComponent? segmentPath;

    public SplinePath? SegmentPath => segmentPath?.Path;
}
