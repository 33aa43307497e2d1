using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Rig.Ragdoll;

namespace Rollway.Character;

// The character's look: its representation and ragdoll, and the skates' looks on its feet or, in a fall, on its calves.
public sealed partial class CharacterCore
{
    public void SetTrialEmissionEnabled(bool emit)
    {
        leftRollerSkate?.SetTrialEmission(emit);
        rightRollerSkate?.SetTrialEmission(emit);
    }

    /// <summary>Wears a new look: the old one goes with its ragdoll, the camera and the feet turn to the new one.</summary>
    public void SetRepresentation(CharacterRepresentation newRepresentation)
    {
        if (representation is { IsAlive: true } old && !ReferenceEquals(old, newRepresentation))
        {
            GameObject.Destroy(old.Transform.Parent?.GameObject ?? old.GameObject);
        }
        representation = newRepresentation;
        var look = newRepresentation.Transform;
        var holder = characterRepresentationHolder ?? Transform;
        look.SetPositionAndRotation(holder.Position, holder.Rotation);
        cameraController?.SetFollowTarget(look);
        if (newRepresentation.IkController is { } ik)
        {
            ik.RightFoot.Target = rightRollerSkate?.FootAttachPoint;
            ik.LeftFoot.Target = leftRollerSkate?.FootAttachPoint;
        }
        ragdollController = RagdollSetup.Build(newRepresentation, characterLayer, ragdollLayer);
        ragdollController.SetKinematicMode();
        var root = ragdollController.Transform;
        root.SetParent(holder, worldPositionStays: false);
        root.LocalPosition = newRepresentation.PositionOffset;
        root.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Hangs the skates' looks on the calves, for the ragdoll to carry.</summary>
    public void AttachSkatesToCharacter()
    {
        if (representation is null) return;
        if (leftRollerSkate?.RepresentationHolder is { } left) left.Transform.SetParent(representation.LeftCalf, worldPositionStays: true);
        if (rightRollerSkate?.RepresentationHolder is { } right) right.Transform.SetParent(representation.RightCalf, worldPositionStays: true);
        leftRollerSkate?.SetDepthMaskEnabled(false);
        rightRollerSkate?.SetDepthMaskEnabled(false);
    }

    public void EnableRagdoll() => ragdollController?.SetDeadState();

    public void DisableRagdoll()
    {
        if (ragdollController is null) return;
        ragdollController.SetAliveState();
        ragdollController.SetKinematicMode();
    }

    /// <summary>Gives each skate, left then right, a fresh copy of a skate look.</summary>
    public void SetSkatesRepresentation(Prefab template)
    {
        if (leftRollerSkate is not null) SetSkateLook(leftRollerSkate, template);
        if (rightRollerSkate is not null) SetSkateLook(rightRollerSkate, template);
    }

    public void DetachSkatesFromCharacter()
    {
        for (var i = 0; i < 2; i++)
        {
            var skate = i == 0 ? leftRollerSkate : rightRollerSkate;
            if (skate is null) continue;
            skate.ResetRepresentationHolder();
            skate.SetDepthMaskEnabled(true);
        }
    }

    private static void SetSkateLook(RollerSkateCore skate, Prefab template)
    {
        var look = template.Instantiate(skate.World).GetComponent<RollerSkateRepresentation>();
        if (look is not null) skate.SetRepresentation(look);
    }
}
