/*
 * Checks that RecordingHaptics lists the pulses made while enabled, only counts the others, and
 * rejects undefined types.
 */
using Rollway.Engine.Haptics;

namespace Rollway.Engine.Tests.Haptics;

public sealed class RecordingHapticsTests
{
    [Fact]
    public void Pulses_are_recorded_while_enabled_and_dropped_while_not()
    {
        var haptics = new RecordingHaptics();

        haptics.Pulse(HapticType.MediumImpact);
        haptics.Enabled = false;
        haptics.Pulse(HapticType.HeavyImpact);
        haptics.Enabled = true;
        // Enabling again does not bring back the dropped HeavyImpact.
        haptics.Pulse(HapticType.Selection);

        Assert.Equal([HapticType.MediumImpact, HapticType.Selection], haptics.Pulses);
        Assert.Equal(1, haptics.DroppedCount);
    }

    [Fact]
    public void An_unknown_pulse_type_is_an_out_of_range_argument()
    {
        var haptics = new RecordingHaptics();

        // A cast turns any int into a HapticType, so Pulse has to check the value itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => haptics.Pulse((HapticType)42));
    }
}
