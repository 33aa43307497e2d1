namespace Rollway.Engine.Haptics;

/// <summary>Fires haptic pulses; while switched off every pulse is dropped.</summary>
public interface IHaptics
{
    bool Enabled { get; set; }

    void Pulse(HapticType type);
}
