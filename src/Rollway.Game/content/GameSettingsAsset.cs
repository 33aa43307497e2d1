using Rollway.Character;
using Rollway.Content.Rewards;
using Rollway.Core;
using Rollway.Flow;

namespace Rollway.Content;

/// <summary>The authored values of the game settings asset.</summary>
public static class GameSettingsAsset
{
    public static GameSettings Build() => new()
    {
        levelSystemSettings = new LevelSystem.Settings
        {
            gemRushLevelFrequency = 4,
            obstacleLevelCompleteGemReward = 25,
            gemRushLevelCompleteGemReward = 0,
            // Ten levels a cycle, one colour theme each: two warm-up rides, a race, and a gem rush to
            // cash in after every few obstacle levels, so the pace rises and falls twice per theme.
            segmentedLevels =
            [
                new(LevelType.Obstacles),
                new(LevelType.Obstacles),
                new(LevelType.Race),
                new(LevelType.Obstacles),
                new(LevelType.GemRush),
                new(LevelType.Obstacles),
                new(LevelType.Obstacles),
                new(LevelType.Race),
                new(LevelType.Obstacles),
                new(LevelType.GemRush),
            ],
        },
        heroSettings = new GameSettings.HeroSettings
        {
            characterCore = new CharacterCore.Settings { boostSettings = new SpeedBoost.Settings() },
            characterMotor = new CharacterMotor.Settings
            {
                speedIncreaseFactor = 10f,
                speedDecreaseFactor = 7.5f,
                slopeBonusMultiplier = 0.65f,
            },
        },
        chestRoomSettings = ChestRoomContent.Settings(),
        rewardedAdSettings = new GameSettings.RewardedAdSettings { keysRewardedPerAd = 3 },
        uiSettings = new GameSettings.UISettings
        {
            delayShowSettings = new DelayShowController.Settings
            {
                showDelay = 3f,
                minTimeBetweenDelayedShows = 5f,
            },
        },
    };
}
