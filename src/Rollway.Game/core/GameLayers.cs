using Rollway.Engine.Physics;

namespace Rollway.Core;

/// <summary>The physics layers of the project: the track content, the character and the sensors share this table.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Ramp = 9;
    public const int Rail = 10;
    public const int Collectable = 13;
    public const int Obstacle = 14;
    public const int Pad = 15;
    public const int KillVolume = 16;
    public const int Character = 18;
    public const int Ragdoll = 19;
    public const int SpeedBoost = 21;

    /// <summary>What the skates' ground sensors stand on: track, rails, ramps and speed-boost pads.</summary>
    public static LayerMask GroundMask => (1 << Ground) | (1 << Rail) | (1 << Ramp) | (1 << SpeedBoost);

    public static void Register()
    {
        Layers.Define(Default, "Default");
        Layers.Define(Ground, "Ground");
        Layers.Define(Ramp, "Ramp");
        Layers.Define(Rail, "Rail");
        Layers.Define(Collectable, "Collectable");
        Layers.Define(Obstacle, "Obstacle");
        Layers.Define(Pad, "Pad");
        Layers.Define(KillVolume, "KillVolume");
        Layers.Define(Character, "Character");
        Layers.Define(Ragdoll, "Ragdoll");
        Layers.Define(SpeedBoost, "SpeedBoost");
    }
}
