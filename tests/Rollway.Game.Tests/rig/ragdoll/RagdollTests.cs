/*
 * Follows a skater's ragdoll through its life: built around a look, released on death, pinned in
 * place and brought back to the animated pose. RagdollSetup.Build inserts the ragdoll between the
 * look and its holder, and SetDeadState, SetKinematicMode and SetAliveState move it between
 * states. Being dead and being kinematic are separate: a dead body can be pinned and still count
 * as dead. AssertJoined is the shared check that limbs neither drift apart nor change length.
 */
using System.Numerics;
using Rollway.Character.Look;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Rig.Animation;
using Rollway.Rig.Ragdoll;
using Rollway.Tests.Character.Look;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Rig.Ragdoll;

public sealed class RagdollTests
{
    /// <summary>
    /// The two layers differ so that the checks can tell the look's own object from its limbs.
    /// </summary>
    private const int CharacterLayer = 18;
    private const int RagdollLayer = 19;

    [Fact]
    public void The_set_up_wraps_the_look_in_a_ragdoll_root_with_a_kinematic_body_per_limb()
    {
        using var world = new World { RethrowHookFailures = true };
        var holder = new GameObject("Holder");
        // Away from the origin, so that a root left at world zero would be noticed.
        holder.Transform.Position = new Vector3(2f, 0f, -5f);
        var look = LookFixture.Spawn(holder.Transform);

        var ragdoll = RagdollSetup.Build(look, CharacterLayer, RagdollLayer);

        // The resulting chain is holder, ragdoll, look, with no offset added at either step.
        Assert.Same(ragdoll.Transform, look.Transform.Parent);
        Assert.Same(holder.Transform, ragdoll.Transform.Parent);
        Assert.Equal(holder.Transform.Position, ragdoll.Transform.Position);
        Assert.Equal(Vector3.Zero, look.Transform.LocalPosition);
        Assert.Equal(11, ragdoll.Limbs.Count);
        Assert.Equal(CharacterLayer, look.GameObject.Layer);
        // While alive the limbs must not disturb physics: their bodies are kinematic and their
        // colliders are off.
        foreach (var limb in ragdoll.Limbs)
        {
            Assert.Equal(RagdollLayer, limb.Transform.GameObject.Layer);
            Assert.True(limb.Body.IsKinematic);
            Assert.False(limb.Collider.Enabled);
        }
        Assert.False(ragdoll.IsDead);
        Assert.True(ragdoll.IsKinematic);
    }

    [Fact]
    public void Dead_limbs_fall_under_gravity_with_the_carrier_velocity_and_stay_joined()
    {
        using var world = new World { RethrowHookFailures = true };
        var carrier = new GameObject("Carrier");
        carrier.Transform.Position = new Vector3(0f, 20f, 0f);
        var body = carrier.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The velocity the limbs should inherit, since SetDeadState is called without one of its
        // own below.
        body.Velocity = new Vector3(0f, 0f, -6f);
        var look = LookFixture.Spawn(carrier.Transform);
        var ragdoll = RagdollSetup.Build(look, CharacterLayer, RagdollLayer);
        world.Run(0.25f);
        var start = look.Bone(HumanBone.Hips).Position;

        ragdoll.SetDeadState();
        for (var frame = 0; frame < 32; frame++)
        {
            world.Tick(WorldSteps.Frame);
            // Checked after every frame, because a joint that opens briefly and closes again would
            // escape a check at the end.
            AssertJoined(ragdoll);
        }

        var hips = look.Bone(HumanBone.Hips).Position;
        Assert.True(ragdoll.IsDead);
        Assert.True(start.Y - hips.Y > 3f, $"fell from {start} to {hips}");
        // Gravity adds nothing along Z, so this distance comes from the carrier's velocity. At 6
        // units per second, 4 units take about 0.67 s.
        Assert.True(start.Z - hips.Z > 4f, $"flew from {start} to {hips}");
        // Death detaches the ragdoll from its holder and switches the animation off, so neither
        // can go on moving the limbs.
        Assert.Null(ragdoll.Transform.Parent);
        Assert.All(ragdoll.Limbs, limb => Assert.False(limb.Body.IsKinematic));
        Assert.False(look.AnimationController!.Enabled);
    }

    [Fact]
    public void A_dead_body_comes_to_rest_on_the_ground_it_falls_on()
    {
        using var world = new World { RethrowHookFailures = true };
        var floor = new GameObject("Floor");
        // The box is 1 high and centred at -0.5, which puts its top at Y 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var look = LookFixture.Spawn();
        var ragdoll = RagdollSetup.Build(look, CharacterLayer, RagdollLayer);
        world.Tick(WorldSteps.Frame);

        // Here the starting velocity is given directly, as this look has no carrier.
        ragdoll.SetDeadState(new Vector3(0f, 1f, -2f));
        world.Run(3f);

        foreach (var limb in ragdoll.Limbs)
        {
            // A limb may end up lying either way round, so the lower of its joint and its tip is
            // taken. The lower bound allows it to sink 0.05 into the floor.
            var lowest = MathF.Min(limb.Transform.Position.Y, limb.Transform.TransformPoint(limb.TipLocal).Y);
            Assert.InRange(lowest, -0.05f, 0.6f);
            Assert.True(limb.Body.Velocity.Length() < 0.5f, $"{limb.Bone} still moves at {limb.Body.Velocity}");
        }
        AssertJoined(ragdoll);
    }

    [Fact]
    public void Coming_back_to_life_snaps_the_limbs_into_the_animated_pose_under_the_holder()
    {
        using var world = new World { RethrowHookFailures = true };
        var holder = new GameObject("Holder");
        var look = LookFixture.Spawn(holder.Transform);
        // A second look that never dies, used as the reference for how the bones should be
        // parented.
        var twin = LookFixture.Spawn();
        var ragdoll = RagdollSetup.Build(look, CharacterLayer, RagdollLayer);
        // An offset of the ragdoll's own under the holder, which must survive death and revival.
        ragdoll.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        world.Run(0.5f);

        ragdoll.SetDeadState(new Vector3(1f, 2f, 0f));
        world.Run(1f);
        ragdoll.SetAliveState();
        // Revival is followed by kinematic mode, after which the bodies are expected to be
        // kinematic with their colliders off again.
        ragdoll.SetKinematicMode();

        Assert.False(ragdoll.IsDead);
        Assert.Same(holder.Transform, ragdoll.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), ragdoll.Transform.LocalPosition);
        Assert.True(look.AnimationController!.Enabled);
        foreach (var limb in ragdoll.Limbs)
        {
            Assert.True(limb.Body.IsKinematic);
            Assert.False(limb.Collider.Enabled);
        }
        // The animation needs a tick after revival to write its pose to the bones before they are
        // compared.
        world.Tick(WorldSteps.Frame);
        var animator = look.AnimationController;
        var skeleton = animator.Skeleton;
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var mine = look.Bone(bone);
            Assert.Equal(twin.Bone(bone).Parent!.Name, mine.Parent!.Name);
            // The pose moves the hips alone. Other bones keep their rest position and merely turn.
            var offset = bone == HumanBone.Hips ? animator.Pose.HipsOffset : Vector3.Zero;
            Assert.True(Vector3.Distance(skeleton.RestPosition(bone) + offset, mine.LocalPosition) < 1e-4f, $"{bone} at {mine.LocalPosition}");
            var turn = skeleton.RestRotation(bone) * animator.Pose[bone];
            // A quaternion and its negation are the same rotation, so the sign of the dot product
            // is dropped.
            Assert.True(MathF.Abs(Quaternion.Dot(turn, mine.LocalRotation)) > 0.9999f, $"{bone} turned {mine.LocalRotation}, animated {turn}");
        }
        // With the holder at the origin, the hips' height is the ragdoll's 0.1 offset plus the hip
        // height plus the pose's own offset.
        Assert.Equal(0.1f + LookBuilder.HipHeight + animator.Pose.HipsOffset.Y, look.Bone(HumanBone.Hips).Position.Y, 4);
    }

    [Fact]
    public void Kinematic_mode_pins_a_dead_body_where_it_lies_until_it_is_brought_back()
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();
        var ragdoll = RagdollSetup.Build(look, CharacterLayer, RagdollLayer);
        ragdoll.SetDeadState(new Vector3(0f, 0f, -3f));
        world.Run(0.25f);

        ragdoll.SetKinematicMode();
        var pinned = look.Bone(HumanBone.Head).Position;
        world.Run(0.5f);

        Assert.True(ragdoll.IsDead);
        Assert.True(ragdoll.IsKinematic);
        // Compared without tolerance: a pinned body must not move at all in half a second.
        Assert.Equal(pinned, look.Bone(HumanBone.Head).Position);
        Assert.All(ragdoll.Limbs, limb => Assert.True(limb.Body.IsKinematic));

        // Revival must work straight from the pinned state and put the look back under the ragdoll
        // and the head back on the chest.
        ragdoll.SetAliveState();
        Assert.False(ragdoll.IsDead);
        Assert.Same(ragdoll.Transform, look.Transform.Parent);
        Assert.Same(look.Bone(HumanBone.Chest), look.Bone(HumanBone.Head).Parent);
    }

    /// <summary>
    /// Fails if a limb has left its parent's joint by 0.02 or more, or if its length is off by over
    /// 0.1 percent. A limb of length 0.4 may measure 0.3996 to 0.4004.
    /// </summary>
    private static void AssertJoined(RagdollController ragdoll)
    {
        foreach (var limb in ragdoll.Limbs)
        {
            // A negative parent index marks a limb with nothing to be joined to, so both checks
            // are skipped for it.
            if (limb.Parent < 0) continue;
            var gap = Vector3.Distance(limb.Transform.Position, limb.JointOn(ragdoll.Limbs[limb.Parent]));
            Assert.True(gap < 0.02f, $"{limb.Bone} is {gap} m from its joint");
            var tip = limb.Transform.TransformPoint(limb.TipLocal);
            Assert.InRange(Vector3.Distance(limb.Transform.Position, tip), limb.Length * 0.999f, limb.Length * 1.001f);
        }
    }
}
