namespace Rollway.Engine.Runtime;

/// <summary>The world's clock. Every system reads time from here, never from the wall clock.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const float MaxDelta = 0.1f;
    public const int MaxFixedStepsPerFrame = 5;

    private float frameDelta;
    private float unscaledFrameDelta;

    /// <summary>Scale applied to game time; 0 pauses everything that reads scaled time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of this frame, or the fixed step while physics-step hooks run.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime => unscaledFrameDelta;

    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public float FixedTime { get; private set; }

    public float UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal float Accumulator { get; set; }

    internal void Advance(float rawDelta)
    {
        var clamped = Math.Clamp(rawDelta, 0f, MaxDelta);
        unscaledFrameDelta = clamped;
        frameDelta = clamped * TimeScale;
        Time += frameDelta;
        UnscaledTime += clamped;
        FrameCount++;
        Accumulator += frameDelta;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
