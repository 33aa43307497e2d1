namespace Rollway.Engine.Cameras;

/// <summary>The frame in which a <see cref="FollowOffsetBody"/> reads its follow offset and damping.</summary>
public enum BindingMode
{
    /// <summary>The target's space turned by its yaw only: the camera stays behind a turning target without tilting or rolling with it.</summary>
    LockToTargetWithWorldUp,

    /// <summary>The target's full rotation: the camera pitches and rolls with the target.</summary>
    LockToTarget,

    /// <summary>World axes: the offset keeps its direction whichever way the target faces.</summary>
    World,
}
