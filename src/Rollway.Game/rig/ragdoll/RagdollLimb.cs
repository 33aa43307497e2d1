using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Rig.Animation;
using Rollway.Rig.IK;

namespace Rollway.Rig.Ragdoll;

/// <summary>
/// One body of a ragdoll: a bone with its capsule and rigid body, the joint that ties it to its parent limb,
/// and the point at its far end that swings freely while the body is limp.
/// </summary>
public sealed class RagdollLimb
{
    internal RagdollLimb(HumanBone bone, Transform transform, int parent, Vector3 anchor, Vector3 tip, float radius, Rigidbody body, CapsuleCollider collider)
    {
        Bone = bone;
        Transform = transform;
        Parent = parent;
        Anchor = anchor;
        TipLocal = tip;
        Length = tip.Length();
        Radius = radius;
        Body = body;
        Collider = collider;
        AnimatedParent = transform.Parent;
    }

    public HumanBone Bone { get; }

    public Transform Transform { get; }

    /// <summary>The index of the parent limb in the ragdoll's list, or −1 for the root limb.</summary>
    public int Parent { get; }

    /// <summary>Where this limb's joint sits, in the parent limb's local space.</summary>
    public Vector3 Anchor { get; }

    /// <summary>The far end of the limb in its own local space.</summary>
    public Vector3 TipLocal { get; }

    public float Length { get; }

    public float Radius { get; }

    public Rigidbody Body { get; }

    public CapsuleCollider Collider { get; }

    /// <summary>The bone the limb hangs under while the animation drives it.</summary>
    internal Transform? AnimatedParent { get; }

    internal Vector3 Tip;

    internal Vector3 PreviousTip;

    internal Vector3 PreviousOrigin;

    /// <summary>Where the joint is in world space, given the parent limb as it stands.</summary>
    public Vector3 JointOn(RagdollLimb parent) => parent.Transform.TransformPoint(Anchor);

    /// <summary>Turns the bone so that its far end points at the free tip.</summary>
    internal void Orient()
    {
        var along = Transform.TransformDirection(TipLocal);
        var wanted = Tip - Transform.Position;
        if (wanted.LengthSquared() > 1e-10f) LimbMath.RotateWorld(Transform, LimbMath.FromTo(along, wanted));
    }
}
