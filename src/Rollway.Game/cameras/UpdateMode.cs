namespace Rollway.Cameras;

/// <summary>The phase of the frame in which a follower moves.</summary>
public enum UpdateMode
{
    EveryFrame = 0,
    PhysicsStep = 1,
    AfterFrame = 2,
}
