/*
 * Checks how a transform turns its local pose into a world pose and back, through parents,
 * reparenting, look directions and Euler angles. Each test builds its objects in a fresh world and
 * compares poses through Approx, since they pass through quaternions and floats. Forward is -Z, so
 * the expected vectors follow a right-handed frame.
 */
using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Scenes;

public sealed class TransformTests
{
    [Fact]
    public void A_child_is_placed_by_its_parents_position_rotation_and_scale()
    {
        using var world = new World();
        var parent = new GameObject("parent", world).Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalRotation = Rotations.FromEuler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", world).Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), a 90
        // degree yaw turns it to (0, 0, -2), and adding the parent's (1, 0, 0) gives (1, 0, -2).
        Approx.Equal(new Vector3(1, 0, -2), child.Position);
        Approx.Equal(-Vector3.UnitX, child.Forward);
        Approx.Equal(Vector3.Zero, child.InverseTransformPoint(child.Position));
        Approx.Equal(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));
        Approx.Equal(new Vector3(2, 2, 2), child.LossyScale);

        // The child is not touched, so its world position has to follow the parent's move by
        // itself.
        parent.LocalPosition = new Vector3(0, 5, 0);
        Approx.Equal(new Vector3(0, 5, -2), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose(bool worldPositionStays)
    {
        using var world = new World();
        var parent = new GameObject("parent", world).Transform;
        parent.SetPositionAndRotation(new Vector3(3, 0, -4), Rotations.FromEuler(0, 45, 30));
        parent.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var child = new GameObject("child", world).Transform;
        var position = new Vector3(1, 2, 3);
        var rotation = Rotations.FromEuler(10, 20, 0);
        child.SetPositionAndRotation(position, rotation);

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Approx.Equal(position, child.Position);
            Approx.Equal(rotation, child.Rotation);
            // The parent's scale is 0.5, so the child's local scale must become 2 to keep its
            // world scale at one.
            Approx.Equal(Vector3.One, child.LossyScale);
        }
        else
        {
            Approx.Equal(position, child.LocalPosition);
            Approx.Equal(rotation, child.LocalRotation);
            Approx.Equal(parent.TransformPoint(position), child.Position);
        }
        Assert.DoesNotContain(child.GameObject, world.Scenes.ActiveScene.RootObjects);
        Assert.Same(child, parent.GetChild(0));
    }

    [Fact]
    public void An_unrotated_transform_faces_minus_z_with_x_right_and_y_up()
    {
        using var world = new World();
        var t = new GameObject("t", world).Transform;

        Approx.Equal(-Vector3.UnitZ, t.Forward);
        Approx.Equal(Vector3.UnitX, t.Right);
        Approx.Equal(Vector3.UnitY, t.Up);
    }

    /// <summary>
    /// The cases include straight backwards and straight up. For (0, 1, 0) the direction is
    /// parallel to the world's up axis, so a cross product of the two is zero and the rotation
    /// needs another way to choose its right side.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-3, 1, 2)]
    [InlineData(0, 1, 0)]
    [InlineData(0.2f, -5, 0.1f)]
    public void Looking_along_a_direction_makes_it_the_forward_direction(float x, float y, float z)
    {
        using var world = new World();
        var t = new GameObject("t", world).Transform;
        var direction = Vector3.Normalize(new Vector3(x, y, z));

        t.Forward = direction;

        Approx.Equal(direction, t.Forward);
        Approx.Equal(t.Rotation, Rotations.LookRotation(t.Forward, t.Up));
        // Right stays level, which means that no roll is added.
        Assert.InRange(Vector3.Dot(t.Right, Vector3.UnitY), -1e-4f, 1e-4f);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        using var world = new World();
        var t = new GameObject("t", world).Transform;

        // A yaw of 200 must come back as 200 and not as the equal angle -160.
        t.EulerAngles = new Vector3(30, 200, 10);

        Approx.Equal(new Vector3(30, 200, 10), t.EulerAngles);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        using var world = new World();
        var parent = new GameObject("parent", world).Transform;
        var child = new GameObject("child", world).Transform;
        child.SetParent(parent);

        // A loop would leave a walk up the parents without an end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }
}
