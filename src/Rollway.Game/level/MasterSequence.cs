using Rollway.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Tuning;

namespace Rollway.Level;

/// <summary>
/// The sequence of ordinary levels: it draws the level's length, then picks every segment kind by weight
/// among those unlocked, enabled and allowed at that point, forcing a kind unlocked in this very level
/// into second place.
/// </summary>
public sealed class MasterSequence : SegmentSequence
{
    public const int MaxCorners = 2;

    public int targetSpawnCount;
    public int currentSegmentNumber;
    public int cornersSpawned;
    public List<UnlockableSegment> segmentsUnlockedThisLevel = [];
    public readonly Dictionary<UnlockableSegment, int> spawnsDictionary = [];
    public UnlockableSegment? lastSpawnedSegment;

    /// <summary>A plain straight of the level's type, laid when no kind may come next.</summary>
    public Prefab? fallbackSegment;

    /// <summary>
    /// Race levels have no kinds of their own: they ride the obstacle kinds named here, under the same rules. Empty,
    /// the sequence draws the kinds of the level's own type.
    /// </summary>
    public string[] borrowedObstacleKinds = [];

    private readonly List<UnlockableSegment> validSegments = [];
    private readonly List<ProportionValue<UnlockableSegment>> weighted = [];

    /// <summary>While choosing a segment: how many were returned before it.</summary>
    public int SegmentsSpawned { get; set; }

    public Settings SequenceSettings => GameSettings.In(World)?.MasterSequenceSettings ?? new Settings();

    public LevelSystem? LevelSystem => World.Services.Find<GameController>()?.LevelSystem;

    public UnlockableSegmentManager? SegmentManager => World.Services.Find<UnlockableSegmentManager>();

    public override void Initialize()
    {
        base.Initialize();
        currentSegmentNumber = 0;
        cornersSpawned = 0;
        lastSpawnedSegment = null;
        spawnsDictionary.Clear();
        targetSpawnCount = GetCurrentLevelLength();
        segmentsUnlockedThisLevel = SegmentManager?.GetSegmentsUnlockedOnCurrentLevel() ?? [];
        LogMessage("Segments unlocked this level: " + segmentsUnlockedThisLevel.Count);
    }

    public override Prefab Next()
    {
        var n = currentSegmentNumber;
        currentSegmentNumber = n + 1;
        if (n + 1 >= targetSpawnCount) IsDone = true;
        SegmentsSpawned = n;

        UnlockableSegment? kind;
        if (segmentsUnlockedThisLevel.Count > 0 && n == 1)
        {
            kind = segmentsUnlockedThisLevel[Random.Range(0, segmentsUnlockedThisLevel.Count)];
            LogMessage(kind.Name + " Unlocked this level, forcing spawn");
        }
        else
        {
            validSegments.Clear();
            var borrows = borrowedObstacleKinds.Length > 0;
            var levelType = borrows ? LevelType.Obstacles : LevelSystem?.CurrentLevelType ?? LevelType.Obstacles;
            var usable = SegmentManager?.GetAllUnlockedSegmentsOfLevelType(levelType);
            if (usable is not null)
            {
                for (var i = 0; i < usable.Count; i++)
                {
                    if (borrows && Array.IndexOf(borrowedObstacleKinds, usable[i].Name) < 0) continue;
                    if (TestSpawn(usable[i])) validSegments.Add(usable[i]);
                }
            }
            LogMessage("Valid Segments: " + validSegments.Count);
            kind = PickRandomSegment(validSegments);
        }
        if (kind is null) return Fallback("no segment kind may come next");

        if (kind.IsCorner)
        {
            cornersSpawned++;
            LogMessage("Spawning Corner. Total Corners: " + cornersSpawned);
        }
        SegmentSpawned(kind);
        return kind.PickRandomSegment(Random) ?? Fallback($"kind {kind.Name} has no segment to give");
    }

    public int GetCurrentLevelLength()
    {
        var level = LevelSystem?.CurrentLevel ?? 1;
        var type = LevelSystem?.CurrentLevelType ?? LevelType.Obstacles;
        var settings = SequenceSettings;
        var table = type switch
        {
            LevelType.Obstacles => settings.LeveLengthOverrides.GetValueOrDefault(level) ?? settings.defaultLevelLengthSettings,
            LevelType.GemRush => settings.GemRushLeveLengthOverrides.GetValueOrDefault(level) ?? settings.gemRushLevelLengthSettings,
            LevelType.Race => settings.defaultLevelLengthSettings,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a level type."),
        };
        return table.DrawLength(Random);
    }

    /// <summary>One kind by its tuned weight; a draw at the top takes the last kind with weight, and none has none.</summary>
    public UnlockableSegment? PickRandomSegment(IReadOnlyList<UnlockableSegment> validSegments)
    {
        while (weighted.Count < validSegments.Count) weighted.Add(ProportionValue.Create<UnlockableSegment>(0d, null!));
        while (weighted.Count > validSegments.Count) weighted.RemoveAt(weighted.Count - 1);
        for (var i = 0; i < validSegments.Count; i++)
        {
            var kind = validSegments[i];
            weighted[i].Value = kind;
            weighted[i].Proportion = RemoteValuesExtensions.RemoteSpawnChanceWeight(kind.Asset, World);
        }
        return ProportionValue.ChooseByRandomOrLast(weighted, Random)?.Value;
    }

    public void SegmentSpawned(UnlockableSegment segment)
    {
        lastSpawnedSegment = segment;
        spawnsDictionary[segment] = spawnsDictionary.GetValueOrDefault(segment) + 1;
    }

    /// <summary>Whether a kind may come next: no corner or jump first, two corners at most, no jump after a jump, spawn limits, no repeats.</summary>
    public bool TestSpawn(UnlockableSegment segment)
    {
        if (segment.IsCorner && (SegmentsSpawned < 1 || cornersSpawned >= MaxCorners)) return false;
        if (segment.IsJump && (SegmentsSpawned < 1 || lastSpawnedSegment is { IsJump: true })) return false;
        var asset = segment.Asset;
        if (asset.LimitedSpawnCount && asset.SpawnCountLimit > 0 &&
            spawnsDictionary.GetValueOrDefault(segment) >= asset.SpawnCountLimit) return false;
        if (asset.PreventRepeats && ReferenceEquals(segment, lastSpawnedSegment)) return false;
        return true;
    }

    private Prefab Fallback(string reason)
    {
        if (fallbackSegment is null) throw new InvalidOperationException($"Master sequence: {reason}, and no fallback segment is set.");
        Log.Warning($"Master sequence: {reason}; laying {fallbackSegment.Name}.");
        return fallbackSegment;
    }

    /// <summary>The authored length tables, kept in the game settings asset.</summary>
    public sealed class Settings
    {
        public LevelLengthSettings defaultLevelLengthSettings = new();
        public SerializedDictionary<int, LevelLengthSettings> levelLengthOverrides = [];
        public LevelLengthSettings gemRushLevelLengthSettings = new();
        public SerializedDictionary<int, LevelLengthSettings> gemRushLevelLengthOverrides = [];

        public SerializedDictionary<int, LevelLengthSettings> LeveLengthOverrides => levelLengthOverrides;

        public SerializedDictionary<int, LevelLengthSettings> GemRushLeveLengthOverrides => gemRushLevelLengthOverrides;
    }
}
