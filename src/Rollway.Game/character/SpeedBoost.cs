namespace Rollway;

/// <summary>A timed addition to the character's target speed; its size and length are tuning values read when used.</summary>
public sealed class SpeedBoost
{
    public readonly Settings settings;

    public SpeedBoost(Settings settings)
    {
        this.settings = settings;
    }

    /// <summary>Seconds left; the motor counts it down and drops the boost at 0.</summary>
    public float TimeRemaining { get; set; }

    public float Duration => settings.Duration;

    public float BoostAmount => settings.BoostAmount;

    public sealed class Settings
    {
        // The tuning table's brake delay has two seconds more than the boost itself lasts.
        public float Duration => DVR.SPEED_DELAY_BEFORE_BRAKE.value - 2f;

        public float BoostAmount => DVR.SPEED_BOOST_AMOUNT.value;
    }
}
