using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Tuning;

namespace Rollway.Level;

/// <summary>A segment kind at run time: whether it is enabled and unlocked at a level, and one of its segments.</summary>
public sealed class UnlockableSegment
{
    private readonly UnlockableSegmentAsset asset;
    private readonly World? world;

    // Reused by every draw, so picking a segment allocates nothing once the kind has been drawn from.
    private readonly List<ProportionValue<Prefab?>> candidates = [];
    private readonly List<ProportionValue<Prefab?>> entries = [];

    /// <summary>The kind as <paramref name="world"/> tunes it, or as the current world does when none is named (the defaults outside any game).</summary>
    public UnlockableSegment(UnlockableSegmentAsset asset, World? world = null)
    {
        this.asset = asset;
        this.world = world ?? World.TryCurrent;
    }

    public UnlockableSegmentAsset Asset => asset;

    public string Name => asset.Name;

    public bool IsCorner => asset.IsCorner;

    public bool IsJump => asset.IsJump;

    public LevelType SpawnsInLevel => asset.SpawnsInLevel;

    public bool RequiresUnlocks => asset.RequiresUnlocks;

    public bool IsEnabled()
    {
        if (!asset.IsEnabled) return false;
        if (DVR.OBSTACLES_ENABLE_NEW.In(world)) return true;
        var representations = asset.SegmentRepresentations;
        for (var i = 0; i < representations.Count; i++)
        {
            if (!representations[i].IsNew) return true;
        }
        return false;
    }

    public bool IsUnlocked(int currentLevel)
    {
        if (!asset.RequiresUnlocks) return true;
        var unlocks = asset.RequiredUnlocks;
        for (var i = 0; i < unlocks.Count; i++)
        {
            if (currentLevel < unlocks[i].UnlockedAtLevelIn(world)) return false;
        }
        return true;
    }

    /// <summary>True when the last of the kind's unlocks is reached exactly at this level.</summary>
    public bool IsUnlockedThisLevel(int currentLevel)
    {
        if (!asset.RequiresUnlocks || !IsUnlocked(currentLevel)) return false;
        var unlocks = asset.RequiredUnlocks;
        for (var i = 0; i < unlocks.Count; i++)
        {
            if (unlocks[i].UnlockedAtLevelIn(world) == currentLevel) return true;
        }
        return false;
    }

    /// <summary>One of the kind's segment templates by weight; new segments only while they are switched on.</summary>
    public Prefab? PickRandomSegment(IRandomSource random)
    {
        var includeNew = DVR.OBSTACLES_ENABLE_NEW.In(world);
        var representations = asset.SegmentRepresentations;
        candidates.Clear();
        for (var i = 0; i < representations.Count; i++)
        {
            var representation = representations[i];
            if (representation.IsNew && !includeNew) continue;
            while (entries.Count <= i) entries.Add(ProportionValue.Create<Prefab?>(0d, null));
            var entry = entries[i];
            entry.Proportion = representation.SpawnWeight;
            entry.Value = representation.SegmentRepresentation;
            candidates.Add(entry);
        }
        return ProportionValue.ChooseByRandomOrLast(candidates, random)?.Value;
    }

    public override string ToString() => Name;
}
