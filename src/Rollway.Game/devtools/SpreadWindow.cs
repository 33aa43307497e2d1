namespace Rollway.DevTools;

/// <summary>A spread hint laid out along the whole level: where it starts and ends, in metres from the level's start, and the spread that passes it.</summary>
public readonly record struct SpreadWindow(double Start, double End, float MinSpread, float MaxSpread)
{
    public float MiddleSpread => (MinSpread + MaxSpread) * 0.5f;

    /// <summary>The spread of this window closest to <paramref name="wanted"/>, kept a little inside its edges.</summary>
    public float Nearest(float wanted)
    {
        var margin = (MaxSpread - MinSpread) * 0.25f;
        return Math.Clamp(wanted, MinSpread + margin, MaxSpread - margin);
    }
}
