/*
 * Each phase callback hands its own phase to Follow, which moves position and rotation only where
 * their modes match it, so position can follow in one phase and rotation in another. The target is
 * read afresh on each call, and a null or dead one leaves the object where it is.
 */
using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Cameras;

/// <summary>Keeps its object on another object's position and rotation, copied or approached, in the phase each is set to.</summary>
public sealed class FollowTransform : Behaviour
{
    private const float LerpRate = 10f;

    public UpdateMode updatePositionMode = UpdateMode.EveryFrame;
    public UpdateMode updateRotationMode = UpdateMode.EveryFrame;
    public GameObject? target;
    public bool ignoreX;
    public bool ignoreY;
    public bool ignoreZ;
    public bool followRotation = true;
    public bool useLerp;

    public void SetTarget(GameObject? newTarget) => target = newTarget;

    protected override void OnUpdate() => Follow(UpdateMode.EveryFrame);

    protected override void OnPhysicsStep() => Follow(UpdateMode.PhysicsStep);

    protected override void OnAfterUpdate() => Follow(UpdateMode.AfterFrame);

    private void Follow(UpdateMode phase)
    {
        if (target is null || !target.IsAlive) return;
        var followed = target.Transform;
        // At a rate of 10, a 0.02 s frame gives 0.2, a fifth of the remaining gap; from 0.1 s on
        // the clamp holds it at 1, so a long frame cannot overshoot.
        var step = Math.Clamp(LerpRate * World.Time.DeltaTime, 0f, 1f);
        if (updatePositionMode == phase)
        {
            var own = Transform.Position;
            var position = followed.Position;
            // An ignored axis takes the object's own value, so the lerp has no distance to cover
            // on it.
            if (ignoreX) position.X = own.X;
            if (ignoreY) position.Y = own.Y;
            if (ignoreZ) position.Z = own.Z;
            if (useLerp) position = Vector3.Lerp(own, position, step);
            // Writing back an unchanged world position would still round through the parent's space.
            if (position != own) Transform.Position = position;
        }
        if (followRotation && updateRotationMode == phase)
        {
            Transform.Rotation = useLerp ? Quaternion.Slerp(Transform.Rotation, followed.Rotation, step) : followed.Rotation;
        }
    }
}
