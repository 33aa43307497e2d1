namespace Rollway.Engine.Input;

/// <summary>Where touches come from: the desktop mouse, a test script or the autopilot.</summary>
public interface ITouchSource
{
    /// <summary>Adds every finger that is down right now to <paramref name="fingersDown"/>; read once per frame.</summary>
    void ReadTouches(List<TouchPoint> fingersDown);
}
