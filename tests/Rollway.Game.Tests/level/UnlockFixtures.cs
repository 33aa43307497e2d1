/*
 * Builds the assets, scene and world that the level tests share. NewWorld comes first, then
 * BuildScene, which writes the level cycle to GameSettings.Instance before it creates the
 * controller; only then can Levels find the level system.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;

namespace Rollway.Tests.Level;

/// <summary>Small authored kinds and a main scene with just the level system, for the unlock schedule.</summary>
public static class UnlockFixtures
{
    /// <summary>
    /// The authored level counts only for a category without a tuning value; known categories
    /// ignore it.
    /// </summary>
    public static UnlockAsset Unlock(string category, int authoredLevel = 0) =>
        new() { name = "Unlock-" + category, unlockedObjectName = category, unlockedAtLevel = authoredLevel };

    public static LevelSegmentAsset Segment(string name, float weight = 1f, bool isNew = false) =>
        new() { segmentRepresentation = new Prefab(name, static _ => { }), spawnWeight = weight, isNew = isNew };

    /// <summary>
    /// Without categories the kind waits for no unlocks. Its single segment has weight 1, so
    /// picking the kind also settles the prefab.
    /// </summary>
    public static UnlockableSegmentAsset Kind(string name, LevelType spawnsIn, params string[] categories) => new()
    {
        name = name,
        spawnsInLevel = spawnsIn,
        requiresUnlocks = categories.Length > 0,
        requiredUnlocks = [.. categories.Select(c => Unlock(c))],
        segmentRepresentations = [Segment(name + "-A")],
    };

    /// <summary>A game controller with a level system on the given cycle, and the segment manager.</summary>
    public static UnlockableSegmentManager BuildScene(params LevelType[] cycle)
    {
        GameSettings.Instance!.LevelSystemSettings.segmentedLevels = [.. cycle.Select(t => new SegmentedLevelSettings(t))];
        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.levelSystem = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        return new GameObject("SegmentManager").AddComponent<UnlockableSegmentManager>();
    }

    /// <summary>
    /// Throws until BuildScene has made a controller with a level system.
    /// </summary>
    public static LevelSystem Levels => GameController.Instance!.LevelSystem!;

    public static World NewWorld() => new() { RethrowHookFailures = true };
}
