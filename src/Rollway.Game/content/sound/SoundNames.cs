/*
 * Gathers the names of the game's sound groups as constants, so callers such as ButtonClickSound
 * pass a constant to the audio manager, not a literal. Some are aliases of constants owned by the
 * collectables, track, shop, character and settings code, so changing the value there carries
 * through to here; the others are spelled out in place.
 */
using Rollway.Content.Character;
using Rollway.Content.Collectables;
using Rollway.Content.Segments;
using Rollway.Content.Shop;
using Rollway.Flow;

namespace Rollway.Content.Sound;

/// <summary>Every sound group the game plays, by the name it asks the audio manager for.</summary>
public static class SoundNames
{
    public const string Gem = CollectableTemplates.GemSfx;
    public const string Key = CollectableTemplates.KeySfx;
    public const string ObstacleCompleted = "CollectBall";
    public const string PropulsionPad = "Boing";
    public const string SpeedBoost = SegmentBlueprint.BoostSfx;
    public const string SkinUnlocked = ShopCellTemplates.PurchasedSfx;
    public const string SkateLoop = CharacterScene.SkateLoopSfx;
    public const string SkatingLoop = CharacterScene.SkatingLoopSfx;
    public const string Click = "Click";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFailed = "LevelFailed";
    public const string Hit = "Hit";
    public const string Music = InGameSettings.MusicGroup;

    /// <summary>
    /// Kept by hand: a constant added above is missing from this array until it is listed here too.
    /// </summary>
    public static readonly string[] All =
    [
        Gem, Key, ObstacleCompleted, PropulsionPad, SpeedBoost, SkinUnlocked, SkateLoop, SkatingLoop, Click, LevelComplete, LevelFailed, Hit, Music,
    ];
}
