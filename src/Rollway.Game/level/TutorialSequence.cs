/*
 * Next looks up the current level on each call to choose a list and a way of drawing from it,
 * while segmentsSpawned, reset by Initialize, gives both the place in level 1's fixed order and
 * the moment IsDone is raised.
 */
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Level;

/// <summary>The sequence of tutorial levels: hazards in their order, then hazards, then rails, then either.</summary>
public sealed class TutorialSequence : SegmentSequence
{
    public Prefab[] hazardSegments = [];
    public Prefab[] railSegments = [];
    public int spawnCount;
    public int segmentsSpawned;

    public override void Initialize()
    {
        base.Initialize();
        segmentsSpawned = 0;
    }

    public override Prefab Next()
    {
        var n = segmentsSpawned;
        segmentsSpawned++;
        if (segmentsSpawned >= spawnCount) IsDone = true;
        // With no controller or level system to ask, the level counts as 1.
        var level = World.Services.Find<GameController>()?.LevelSystem?.CurrentLevel ?? 1;
        // In level 1 the order wraps: with 3 hazards, the fourth call has n = 3 and returns index
        // 0.
        return level switch
        {
            1 when hazardSegments.Length > 0 => hazardSegments[n % hazardSegments.Length],
            2 when hazardSegments.Length > 0 => hazardSegments[Random.Range(0, hazardSegments.Length)],
            3 when railSegments.Length > 0 => railSegments[Random.Range(0, railSegments.Length)],
            // A level whose own list is empty draws from both lists rather than failing.
            _ => AnySegment(),
        };
    }

    public override Prefab[] GetAllSegments() => [.. hazardSegments, .. railSegments];

    private Prefab AnySegment()
    {
        var count = hazardSegments.Length + railSegments.Length;
        if (count == 0) throw new InvalidOperationException("Tutorial sequence has no segments.");
        var pick = Random.Range(0, count);
        // One index spans both lists, hazards first: with 2 hazards and 3 rails, a pick of 3 gives
        // railSegments[1].
        return pick < hazardSegments.Length ? hazardSegments[pick] : railSegments[pick - hazardSegments.Length];
    }
}
