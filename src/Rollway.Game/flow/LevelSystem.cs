using Rollway.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Tuning;

namespace Rollway.Flow;

/// <summary>The persistent level number, the cycle of level kinds, level rewards and where the keys lie.</summary>
public sealed class LevelSystem : Behaviour
{
    public const string CurrentLevelKey = "player.currentLevel";

    /// <summary>The highest level a jump, a tool or a save may name: far beyond play, and far from overflowing the next level's number.</summary>
    public const int MaxLevel = 1_000_000;

    // Levels are counted in blocks of four when spacing keys, whatever the gem rush frequency says.
    private const int KeySpacingBlock = 4;

    public ObservablePrefInt? currentLevelPref;

    private bool keyFrequencyWarned;

    public event Action? LevelUpEvent;

    /// <summary>Raised after every change of the level number, however it was made.</summary>
    // Kept in a list, as the bindings that follow it subscribe and leave with every screen that comes and goes.
    private readonly Listeners currentLevelChangedListeners = new();

    public event Action? CurrentLevelChanged
    {
        add => currentLevelChangedListeners.Add(value);
        remove => currentLevelChangedListeners.Remove(value);
    }

    /// <summary>The level number, from 1; reads 1 and ignores writes until the level system exists.</summary>
    public int CurrentLevel
    {
        get => currentLevelPref?.Value ?? 1;
        set
        {
            if (currentLevelPref is not null) currentLevelPref.Value = value;
        }
    }

    public int GemRushLevelFrequency => CurrentSettings?.gemRushLevelFrequency ?? 0;

    public int KeyFrequency => (int)MathF.Round((float)DVR.KEYS_FREQUENCY_LEVEL.In(World));

    public int SegmentsPerLevel => CurrentSettings?.segmentedLevels.Count ?? 0;

    public int SegmentedLevelIndex => WrapIntoCycle(CurrentLevel - 1);

    public int PreviousSegmentedLevelIndex => WrapIntoCycle(CurrentLevel - 2);

    /// <summary>The slot in the cycle of level <paramref name="level"/>.</summary>
    public int SlotOf(int level) => WrapIntoCycle(level - 1);

    /// <summary>How many whole cycles lie before the current level.</summary>
    public int SegmentedLevelIterations => FloorDiv(CurrentLevel - 1, Math.Max(1, SegmentsPerLevel));

    /// <summary>The slot of the current level; none while the cycle is missing or empty.</summary>
    public SegmentedLevelSettings? CurrentLevelSettings =>
        SegmentsPerLevel > 0 ? CurrentSettings!.segmentedLevels[SegmentedLevelIndex] : null;

    public LevelType CurrentLevelType => CurrentLevelSettings?.LevelType ?? LevelType.Obstacles;

    public int CurrentLevelGemReward
    {
        get
        {
            var settings = CurrentSettings;
            if (settings is null) return 0;
            return CurrentLevelType switch
            {
                LevelType.Obstacles or LevelType.Race => settings.obstacleLevelCompleteGemReward,
                LevelType.GemRush => settings.gemRushLevelCompleteGemReward,
                _ => 0,
            };
        }
    }

    private Settings? CurrentSettings => GameSettings.In(World)?.LevelSystemSettings;

    public void LevelUp()
    {
        // The last level there is stays the last: one past it would wrap round to a negative level.
        if (CurrentLevel < int.MaxValue) CurrentLevel += 1;
        PlaceKeysInLevels();
        LevelUpEvent?.Invoke();
    }

    public void SetLevel(int newLevel) => CurrentLevel = newLevel;

    /// <summary>When death sends the player back, the level returns to the first of the current cycle.</summary>
    public void SegmentedLevelFailed()
    {
        if (DVR.DEATH_TO_FIRST_LEVEL.In(World)) CurrentLevel -= SegmentedLevelIndex;
    }

    /// <summary>Decides which slots of the cycle holding the current level carry a key.</summary>
    public void PlaceKeysInLevels()
    {
        var settings = CurrentSettings;
        if (settings is null) return;
        var cycleStart = CurrentLevel - SegmentedLevelIndex;
        var slots = settings.segmentedLevels;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.SpawnKey = slot.LevelType != LevelType.GemRush && LevelHasKey(cycleStart + i);
        }
    }

    public bool LevelHasKey(int level)
    {
        var frequency = KeyFrequency;
        if (frequency <= 0)
        {
            // A remote configuration can send any number; a non-positive spacing means no keys at all.
            if (!keyFrequencyWarned)
            {
                keyFrequencyWarned = true;
                Log.Warning($"Key frequency {frequency} is not positive: no level carries a key.");
            }
            return false;
        }
        return (level - FloorDiv(level, KeySpacingBlock)) % frequency == 0;
    }

    protected override void OnCreate()
    {
        currentLevelPref = new ObservablePrefInt(CurrentLevelKey, 1, World.Prefs);
        currentLevelPref.AddObserver(RaiseCurrentLevelChanged);
        // Levels count from 1; a saved level below that (a damaged or hand-edited save) starts the player at 1.
        if (currentLevelPref.Value < 1)
        {
            Log.Warning($"The saved level {currentLevelPref.Value} is below 1; play goes on from level 1.");
            currentLevelPref.Value = 1;
        }
        else if (currentLevelPref.Value > MaxLevel)
        {
            Log.Warning($"The saved level {currentLevelPref.Value} is above {MaxLevel}; play goes on from level {MaxLevel}.");
            currentLevelPref.Value = MaxLevel;
        }
        PlaceKeysInLevels();
    }

    private void RaiseCurrentLevelChanged() => currentLevelChangedListeners.Invoke();

    private int WrapIntoCycle(int offset)
    {
        var n = SegmentsPerLevel;
        if (n <= 0) return 0;
        var wrapped = offset % n;
        return wrapped < 0 ? wrapped + n : wrapped;
    }

    private static int FloorDiv(int value, int divisor)
    {
        var quotient = value / divisor;
        return value % divisor != 0 && (value < 0) != (divisor < 0) ? quotient - 1 : quotient;
    }

    /// <summary>The authored settings of the level system, kept in the game settings asset.</summary>
    public sealed class Settings
    {
        public int gemRushLevelFrequency = 4;
        public int obstacleLevelCompleteGemReward = 25;
        public int gemRushLevelCompleteGemReward;
        public List<SegmentedLevelSettings> segmentedLevels = [];
    }
}
