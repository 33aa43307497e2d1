/*
 * Turns the segment kinds into the assets of an unlockable-segments database. Build first makes
 * one unlock asset per category, then converts the kinds in the order of SegmentKinds.All, which
 * the database keeps. Kinds that name the same category share one unlock asset within a build,
 * while a second Build makes new ones. UnlocksOf reads a finished database back and gathers what
 * its kinds wait for.
 */
using Rollway.Level;

namespace Rollway.Content.Segments;

/// <summary>The authored segment database: every segment kind, what it waits for, and its concrete segments.</summary>
public static class SegmentDatabase
{
    // Every kind starts at the same weight; the tuning values named after the kinds decide the mix.
    private const int DefaultSpawnChanceWeight = 50;

    public static UnlockableSegmentsDb Build()
    {
        var unlocks = BuildUnlocks();
        var db = new UnlockableSegmentsDb();
        foreach (var kind in SegmentKinds.All) db.segments.Add(AssetOf(kind, unlocks));
        return db;
    }

    /// <summary>The distinct unlocks the kinds of a database wait for, in the order they are first named.</summary>
    public static List<UnlockAsset> UnlocksOf(UnlockableSegmentsDb db)
    {
        var found = new List<UnlockAsset>();
        foreach (var kind in db.Segments)
        {
            foreach (var unlock in kind.RequiredUnlocks)
            {
                // Kinds of one category hold the same instance after Build, so a repeat is found
                // here and skipped, and the list keeps first-named order.
                if (!found.Contains(unlock)) found.Add(unlock);
            }
        }
        return found;
    }

    private static Dictionary<string, UnlockAsset> BuildUnlocks()
    {
        var unlocks = new Dictionary<string, UnlockAsset>(StringComparer.Ordinal);
        foreach (var category in UnlockCategory.All)
        {
            // The key must match the string a kind lists in its Unlocks, case included, because
            // AssetOf looks the asset up by it.
            unlocks[category.Category] = new UnlockAsset
            {
                name = "Unlock-" + category.English,
                unlockedObjectName = category.Category,
                localizedName = "Unlocks/" + category.English,
                localizedNameEnglish = category.English,
                unlockedAtLevel = category.FallbackLevel,
            };
        }
        return unlocks;
    }

    /// <summary>
    /// A category missing from the dictionary throws KeyNotFoundException, so a kind may only name
    /// categories in UnlockCategory.All. A kind without a per-level limit stores a count of 0 with
    /// limitedSpawnCount false; StraightLoop stores 1 with true.
    /// </summary>
    private static UnlockableSegmentAsset AssetOf(SegmentKind kind, Dictionary<string, UnlockAsset> unlocks)
    {
        var asset = new UnlockableSegmentAsset
        {
            name = kind.Name,
            isEnabled = true,
            spawnChanceWeight = DefaultSpawnChanceWeight,
            weightTuning = kind.WeightTuning,
            spawnsInLevel = kind.SpawnsIn,
            isCorner = kind.IsCorner,
            isJump = kind.IsJump,
            preventRepeats = kind.MayNotFollowItself,
            limitedSpawnCount = kind.PerLevelLimit is not null,
            spawnCountLimit = kind.PerLevelLimit ?? 0,
            requiresUnlocks = kind.Unlocks.Count > 0,
            requiredUnlocks = [.. kind.Unlocks.Select(category => unlocks[category])],
        };
        foreach (var template in kind.Templates)
        {
            asset.segmentRepresentations.Add(new LevelSegmentAsset { segmentRepresentation = template, spawnWeight = 1f });
        }
        return asset;
    }
}
