namespace Rollway.Engine.Tweens;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Runs back from the end value to the start, then forth again.</summary>
    Yoyo,
}
