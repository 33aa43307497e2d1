using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Tests.Flow;
using Rollway.Themes.Motion;

namespace Rollway.Tests.Themes.Motion;

public sealed class MotionTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 0.001, because summed float steps and quaternion
    /// products do not land exactly on the expected values.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    public void Move_steps_0_02_along_z_every_frame_whatever_the_frame_time(float delta)
    {
        using var world = new World { RethrowHookFailures = true };
        var move = new GameObject("Move").AddComponent<Move>();

        // Ten frames of 0.02 give 0.2 for both deltas. A step scaled by frame time would give
        // different distances at 1/30 and 1/120.
        for (var i = 0; i < 10; i++) world.Tick(delta);

        AssertNear(new Vector3(0f, 0f, 0.2f), move.Transform.Position);
    }

    [Fact]
    public void Rotators_turn_about_their_own_axes_by_speed_times_frame_time()
    {
        using var world = new World { RethrowHookFailures = true };
        // The quarter turn about X separates an object's own axes from the world's: its own Y now
        // points along world Z. Without the tilt, own-axis and world-axis spins would look the
        // same.
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Transform spinner<T>(Action<T> configure) where T : Behaviour, new()
        {
            var go = new GameObject(typeof(T).Name);
            go.Transform.Rotation = tilted;
            configure(go.AddComponent<T>());
            return go.Transform;
        }
        var dax = spinner<DAX_Rotator>(r => r.AngularSpeed = 360f);
        var xyz = spinner<DAX_Rotator_XYZ>(r => (r.ZRotation, r.YRotation, r.YAngularSpeed) = (false, true, 180f));
        // With 36 this behaviour is expected to turn as far as those set to 360: a quarter turn in
        // 0.25 seconds, so its speed counts tenfold.
        var axe = spinner<AxeRotate>(r => r.rotateSpeed = 36);
        var slow = spinner<Rotate>(r => r.speed = 360);
        var up = spinner<Rotator>(r => r.rotationSpeed = 360f);
        var world360 = spinner<SimpleRotator>(r => r.speed = 360f);

        // A speed of 360 degrees per second for 0.25 seconds gives 90 degrees, and 180 gives 45.
        world.Run(0.25f);

        // In System.Numerics the right-hand factor of a quaternion product applies first, so
        // tilted * spin turns about the object's own axis, while spin * tilted turns about the
        // world axis.
        var quarterAboutOwnZ = tilted * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var eighthAboutOwnY = tilted * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var quarterAboutOwnY = tilted * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var quarterAboutWorldY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * tilted;
        AssertNear(Vector3.Transform(Vector3.UnitX, quarterAboutOwnZ), dax.Right);
        AssertNear(Vector3.Transform(Vector3.UnitX, eighthAboutOwnY), xyz.Right);
        AssertNear(Vector3.Transform(Vector3.UnitX, quarterAboutOwnZ), axe.Right);
        AssertNear(Vector3.Transform(Vector3.UnitX, quarterAboutOwnZ), slow.Right);
        AssertNear(Vector3.Transform(Vector3.UnitX, quarterAboutOwnY), up.Right);
        AssertNear(Vector3.Transform(Vector3.UnitX, quarterAboutWorldY), world360.Right);
        // Right alone leaves the roll about it open. Checking Up as well settles the whole
        // orientation.
        AssertNear(Vector3.Transform(Vector3.UnitY, quarterAboutWorldY), world360.Up);
    }

    [Fact]
    public void A_billboard_turns_its_forward_towards_its_target_and_holds_still_without_one()
    {
        using var world = new World { RethrowHookFailures = true };
        var billboard = new GameObject("Billboard").AddComponent<BillboardLookAt>();
        world.Tick(WorldSteps.Frame);
        AssertNear(-Vector3.UnitZ, billboard.Transform.Forward);

        billboard.Target = new GameObject("Target").Transform;
        // The offset of 5 along X must be reduced to a unit direction, hence UnitX as the expected
        // forward.
        billboard.Target.Position = new Vector3(5f, 0f, 0f);
        world.Tick(WorldSteps.Frame);

        AssertNear(Vector3.UnitX, billboard.Transform.Forward);
    }
}
