namespace Rollway.Engine.Haptics;

/// <summary>The haptics of headless runs and tests: remembers the pulses it would have fired.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public const int MaxRecordedPulses = 2_048;

    // Made at its full size, so recording a pulse never grows it mid-ride.
    private readonly List<HapticType> pulses = new(MaxRecordedPulses);

    public bool Enabled { get; set; } = true;

    /// <summary>The pulses fired while enabled, oldest first; the oldest are dropped past a limit.</summary>
    public IReadOnlyList<HapticType> Pulses => pulses;

    public int DroppedCount { get; private set; }

    public void Pulse(HapticType type)
    {
        // A range test: the runtime's enum lookup may rebuild its cache after a collection, allocating mid-ride.
        if ((uint)type > (uint)HapticType.SoftImpact) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown haptic type.");
        if (!Enabled)
        {
            DroppedCount++;
            return;
        }
        if (pulses.Count >= MaxRecordedPulses) pulses.RemoveRange(0, MaxRecordedPulses / 2);
        pulses.Add(type);
    }

    public void Clear()
    {
        pulses.Clear();
        DroppedCount = 0;
    }
}
