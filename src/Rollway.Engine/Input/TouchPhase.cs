namespace Rollway.Engine.Input;

/// <summary>Where a finger is in its life on the screen, as seen in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
