using Rollway.Engine.Runtime;
using Rollway.Tuning;

namespace Rollway.Character;

/// <summary>A timed addition to the character's target speed; its size and length are tuning values read when used.</summary>
public sealed class SpeedBoost
{
    public readonly Settings settings;
    private readonly World world;

    /// <summary>A boost of the character of <paramref name="world"/>, or of the current world when none is named.</summary>
    public SpeedBoost(Settings settings, World? world = null)
    {
        this.settings = settings;
        this.world = world ?? World.Current;
    }

    /// <summary>Seconds left; the motor counts it down and drops the boost at 0.</summary>
    public float TimeRemaining { get; set; }

    public float Duration => settings.DurationIn(world);

    public float BoostAmount => settings.BoostAmountIn(world);

    public sealed class Settings
    {
        // The tuning table's brake delay has two seconds more than the boost itself lasts.
        private const float BrakeDelayPastBoost = 2f;

        public float DurationIn(World world) => DVR.SPEED_DELAY_BEFORE_BRAKE.In(world) - BrakeDelayPastBoost;

        public float BoostAmountIn(World world) => DVR.SPEED_BOOST_AMOUNT.In(world);
    }
}
