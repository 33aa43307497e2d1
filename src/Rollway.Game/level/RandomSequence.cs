/*
 * Initialize shuffles a copy of the list when repeats are barred and restarts the count; Next then
 * walks that copy, or else draws independently, and raises IsDone along with the last segment.
 */
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;

namespace Rollway.Level;

/// <summary>A fixed number of segments drawn from a list; with <see cref="preventRepeating"/> each comes once per round.</summary>
public sealed class RandomSequence : SegmentSequence
{
    public int spawnCount = 1;
    public bool preventRepeating;
    public Prefab[] segments = [];
    public Prefab[]? shuffledSegments;
    public int segmentsSpawned;

    public override void Initialize()
    {
        base.Initialize();
        if (preventRepeating)
        {
            shuffledSegments = [.. segments];
            for (var i = shuffledSegments.Length - 1; i > 0; i--)
            {
                var j = Random.Range(0, i + 1);
                (shuffledSegments[i], shuffledSegments[j]) = (shuffledSegments[j], shuffledSegments[i]);
            }
        }
        segmentsSpawned = 0;
    }

    public override Prefab Next()
    {
        var n = segmentsSpawned;
        segmentsSpawned++;
        // Raised while the last segment is being returned, so a spawnCount of 0 or 1 still gives
        // one.
        if (segmentsSpawned >= spawnCount) IsDone = true;
        if (segments.Length == 0) throw new InvalidOperationException("Random sequence has no segments.");
        // With 3 segments, six calls read indexes 0, 1, 2, 0, 1, 2: later rounds keep the same
        // order, since only Initialize shuffles.
        if (preventRepeating && shuffledSegments is { Length: > 0 }) return shuffledSegments[n % shuffledSegments.Length];
        return segments[Random.Range(0, segments.Length)];
    }

    public override Prefab[] GetAllSegments() => [.. segments];
}
