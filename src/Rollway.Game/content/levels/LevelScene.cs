/*
 * Creates the objects that generate levels and returns the loader that holds references to them.
 * Build hangs the path, the loader and four generators under one "Level" root. Generator gives
 * each of them a start piece, its own middle sequence and a finish piece; Master and the tutorial
 * sequence supply that middle, with fallback templates from SegmentTemplates.
 */
using Rollway.Content.Collectables;
using Rollway.Content.Segments;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Level;

namespace Rollway.Content.Levels;

/// <summary>
/// The level machinery of the main scene, wired as the scene editor would: the segment manager, one generator
/// per kind of level, the level path with its merge, and the loader that drives them.
/// </summary>
public static class LevelScene
{
    // Race levels are straight runs: they borrow these obstacle kinds, each still waiting for its unlocks.
    private static readonly string[] raceKinds =
    [
        SegmentKinds.StraightFlatHazards.Name,
        SegmentKinds.StraightFlatHole.Name,
        SegmentKinds.StraightFlatRails.Name,
        SegmentKinds.StraightBumpEmpty.Name,
        SegmentKinds.StraightJumpEmpty.Name,
    ];

    private const int TutorialSegments = 4;

    public static LevelLoader Build()
    {
        new GameObject("UnlockableSegmentManager").AddComponent<UnlockableSegmentManager>();

        var root = new GameObject("Level");
        var pathObject = Child(root, "LevelPath");
        var levelPath = pathObject.AddComponent<SplinePathComponent>();
        // The merge's result and the loader's levelPath must be the same component, or the loader
        // would hold a path that the merge does not write to.
        pathObject.AddComponent<SplineMerge>().result = levelPath;

        var loaderObject = Child(root, "LevelLoader");
        var loader = loaderObject.AddComponent<LevelLoader>();
        loader.levelPath = levelPath;
        loader.keyTemplate = CollectableTemplates.Key;
        loader.obstaclesLevelGenerator = Generator(root, "ObstaclesLevelGenerator", Master(LevelType.Obstacles));
        loader.gemRushLevelGenerator = Generator(root, "GemRushLevelGenerator", Master(LevelType.GemRush));
        // Master returns a new sequence on each call, so the borrowed kinds set here do not reach
        // the obstacle or gem rush generators.
        var race = Master(LevelType.Race);
        race.borrowedObstacleKinds = raceKinds;
        loader.raceLevelGenerator = Generator(root, "RaceLevelGenerator", race);
        loader.tutorialLevels = Generator(root, "TutorialLevelGenerator", new TutorialSequence
        {
            spawnCount = TutorialSegments,
            hazardSegments = TemplatesOf([SegmentKinds.StraightFlatHazards.Name]),
            railSegments = TemplatesOf([SegmentKinds.StraightFlatRails.Name]),
        });
        return loader;
    }

    private static MasterSequence Master(LevelType levelType) => new() { fallbackSegment = SegmentTemplates.Fallback(levelType) };

    private static LevelGenerator Generator(GameObject root, string name, SegmentSequence sequence)
    {
        var generator = Child(root, name).AddComponent<LevelGenerator>();
        // The order of these three additions matters: the start has to come first and the finish
        // last, around the part that varies.
        generator.Sequences.Add(new FixedSequence(SegmentTemplates.Start));
        generator.Sequences.Add(sequence);
        generator.Sequences.Add(new FixedSequence(SegmentTemplates.Finish));
        return generator;
    }

    private static Prefab[] TemplatesOf(IEnumerable<string> kinds)
    {
        var templates = new List<Prefab>();
        foreach (var kind in kinds) templates.AddRange(SegmentTemplates.OfKind(kind));
        // The result is never empty. If neither the hazard nor the rail kind has templates, for
        // instance, each tutorial list still holds one element, the obstacle fallback.
        return templates.Count > 0 ? [.. templates] : [SegmentTemplates.Fallback(LevelType.Obstacles)];
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // With worldPositionStays false the child keeps its local placement and follows the
        // parent, instead of being adjusted to hold its world position.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }
}
