using Rollway.Engine.Diagnostics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Level;

/// <summary>Places gems on the points under it (its direct children) when its segment is built, by chance.</summary>
public sealed class GemsBuilder : SegmentBuilder
{
    // The first levels teach riding; gems from builders start after them.
    private const int LastLevelWithoutGems = 2;

    public Prefab? gemTemplate;
    public float chanceToSpawn = 0.5f;
    public int noSpawnBeforeSegmentIndex = 2;

    public int GemsSpawned { get; set; }

    public override void Build()
    {
        GemsSpawned = 0;
        var testMode = (Generator ?? LevelGenerator.In(World))?.TestMode ?? false;
        var level = World.Services.Find<GameController>()?.LevelSystem?.CurrentLevel ?? 1;
        if (level <= LastLevelWithoutGems && !testMode) return;
        var chance = SegmentIndex < noSpawnBeforeSegmentIndex ? 0f : chanceToSpawn;
        if (!testMode)
        {
            // The draw includes 0, so a chance of 0 has to mean never on its own.
            var draw = World.Random.Value();
            if (chance <= 0f || draw > chance) return;
        }
        if (gemTemplate is null)
        {
            Log.Warning($"{Name}: no gem template to place.");
            return;
        }
        var points = Transform;
        for (var i = 0; i < points.ChildCount; i++)
        {
            var point = points.GetChild(i);
            gemTemplate.Instantiate(point.Position, point.Rotation, point);
            GemsSpawned++;
        }
    }
}
