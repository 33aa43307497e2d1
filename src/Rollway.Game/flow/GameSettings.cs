/*
 * Gathers the authored settings of several subsystems in one object, which the base class looks up
 * and keeps for each world. Every record starts with its defaults, so a reader finds a value even
 * where nothing was authored. The properties hand out the field's own instance rather than a copy,
 * so a change made through one reader is seen by the others. LevelSystem depends on this: its key
 * placement writes SpawnKey into the level slots held here.
 */
using Rollway.Ads;
using Rollway.Character;
using Rollway.Core;
using Rollway.DevTools;
using Rollway.Level;
using Rollway.Rewards.Chests;

namespace Rollway.Flow;

/// <summary>The settings asset that carries the authored settings records of several subsystems.</summary>
public sealed class GameSettings : SingletonScriptableObject<GameSettings>
{
    public LevelSystem.Settings levelSystemSettings = new();
    public UISettings uiSettings = new();
    public MasterSequence.Settings masterSequenceSettings = new();
    public HeroSettings heroSettings = new();
    public AdManager.Settings adManagerSettings = new();
    public DebugCommandSettings debugCommandSettings = new();
    public ChestRoomController.Settings chestRoomSettings = new();
    public RewardedAdSettings rewardedAdSettings = new();

    /// <summary>
    /// LevelSystem goes through this at each read and keeps no reference, so a changed value counts
    /// from its next read.
    /// </summary>
    public LevelSystem.Settings LevelSystemSettings => levelSystemSettings;

    public UISettings UiSettings => uiSettings;

    public MasterSequence.Settings MasterSequenceSettings => masterSequenceSettings;

    public HeroSettings Hero => heroSettings;

    public AdManager.Settings AdManagerSettings => adManagerSettings;

    public DebugCommandSettings DebugCommandSettings => debugCommandSettings;

    public ChestRoomController.Settings ChestRoomSettings => chestRoomSettings;

    public RewardedAdSettings RewardedAdsSettings
    {
        get => rewardedAdSettings;
        // Swaps the whole record; code still holding the earlier one keeps the old values.
        set => rewardedAdSettings = value;
    }

    /// <summary>The settings records of the player's character.</summary>
    public sealed class HeroSettings
    {
        public CharacterCore.Settings characterCore = new();
        public CharacterMotor.Settings characterMotor = new();
    }

    /// <summary>What rewarded videos pay outside the shop and the result screens.</summary>
    public sealed class RewardedAdSettings
    {
        public int keysRewardedPerAd = 3;
    }

    public sealed class UISettings
    {
        public DelayShowController.Settings delayShowSettings = new();
    }
}
