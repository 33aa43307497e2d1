/*
 * Checks the awareness sensors, which keep a list of sensed components and raise enter, stay and
 * exit callbacks as it changes. The tests place blocks or riders, tick the world frame by frame
 * and compare the recorded callbacks in their exact order. SensorLog.Take returns the lines
 * gathered so far and clears them, so each comparison covers just the frames since the last one.
 * Sphere, ray and box sensors come first, followed by the trigger volume, which relies on
 * colliders and rigidbodies.
 */
using System.Numerics;
using Rollway.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Obstacles;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Obstacles;

public sealed class AwarenessTests
{
    private const float Frame = WorldSteps.Frame;
    /// <summary>
    /// Far outside the reach of every sensor here; blocks wait at this point or are sent back to
    /// it.
    /// </summary>
    private static readonly Vector3 away = new(50f, 0f, 0f);

    [Fact]
    public void A_component_sensed_for_one_frame_enters_then_stays_once_and_leaves()
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<SphereAwareness>(world, Vector3.Zero, s => s.Radius = 1f);
        var log = new SensorLog(sensor);
        var block = SensorLog.Block("Block", away);

        world.Tick(Frame);
        Assert.Empty(log.Take());

        block.Transform.Position = Vector3.Zero;
        world.Tick(Frame);
        Assert.Equal(["enter Block"], log.Take());

        block.Transform.Position = away;
        world.Tick(Frame);
        // Stays go to the members of the previous frame before the new sensing takes place, so a
        // block that has just left still gets one more stay ahead of its exit.
        Assert.Equal(["stay Block", "exit Block"], log.Take());
        Assert.Empty(sensor.ComponentsInAwareness);
    }

    [Fact]
    public void Disabling_empties_the_list_without_exits_and_members_enter_anew()
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<SphereAwareness>(world, Vector3.Zero, s => s.Radius = 1f);
        var log = new SensorLog(sensor);
        SensorLog.Block("Block", Vector3.Zero);
        world.Tick(Frame);
        log.Take();

        sensor.Enabled = false;
        // The list is emptied at once, without waiting for a frame.
        Assert.Empty(sensor.ComponentsInAwareness);
        world.Tick(Frame);
        sensor.Enabled = true;
        world.Tick(Frame);

        // This covers everything since the first enter was discarded, so it also proves that
        // disabling raised no exit.
        Assert.Equal(["enter Block"], log.Take());
    }

    [Fact]
    public void Deactivated_and_destroyed_members_leave_before_any_stay_of_the_next_frame()
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<SphereAwareness>(world, Vector3.Zero, s => s.Radius = 3f);
        var log = new SensorLog(sensor);
        var a = SensorLog.Block("A", new Vector3(-1f, 0f, 0f));
        var b = SensorLog.Block("B", Vector3.Zero);
        SensorLog.Block("C", new Vector3(1f, 0f, 0f));
        world.Tick(Frame);
        Assert.Equal(["enter A", "enter B", "enter C"], log.Take());

        a.GameObject.SetActive(false);
        // The destruction takes effect after the coming frame's callbacks, whereas the
        // deactivation counts at once. B therefore gets one more stay and exits a frame later than
        // A.
        GameObject.Destroy(b);
        world.Tick(Frame);
        world.Tick(Frame);

        // Members that are gone exit before the stays, unlike those that merely moved out of
        // range, whose exit follows their last stay.
        Assert.Equal(["exit A", "stay B", "stay C", "exit B", "stay C"], log.Take());
    }

    /// <summary>
    /// The test is whether the entry contains the tag, not the reverse: Obst is part of Obstacle
    /// and passes, while Obstacles is longer and fails. Case matters, any one entry is enough, and
    /// an empty list admits nothing.
    /// </summary>
    [Theory]
    [InlineData("Obstacle", "Obstacle", true)]
    [InlineData("Obstacle", "Obst", true)]
    [InlineData("Obstacle", "Obstacles", false)]
    [InlineData("Obstacle", "obstacle", false)]
    [InlineData("Gem|Hazard", "Hazard", true)]
    [InlineData("", "Hazard", false)]
    public void The_tag_filter_admits_tags_that_an_entry_contains(string entries, string tag, bool admitted)
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<SphereAwareness>(world, Vector3.Zero, s =>
        {
            s.Radius = 1f;
            s.FilterByTag = true;
            // Splitting an empty string would give one empty entry, so the empty list is made
            // separately.
            s.TagsDetected.TagList = entries.Length == 0 ? [] : entries.Split('|');
        });
        SensorLog.Block("Block", Vector3.Zero, tag: tag);

        world.Tick(Frame);
        world.Tick(Frame);

        Assert.Equal(admitted, sensor.ComponentsInAwareness.Count == 1);
    }

    [Theory]
    [InlineData(true, new[] { "Obstacle" })]
    [InlineData(false, new[] { "Ground", "Obstacle" })]
    public void Without_the_layer_filter_every_layer_is_sensed_whatever_the_mask_held(bool filterByLayer, string[] sensed)
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<SphereAwareness>(world, Vector3.Zero, s =>
        {
            s.Radius = 3f;
            s.FilterByLayer = filterByLayer;
            // The mask is set in both rows; with the filter off it must be ignored and end up as
            // Everything.
            s.LayersDetected = LayerMask.Of(GameLayers.Obstacle);
        });
        SensorLog.Block("Ground", new Vector3(-1f, 0f, 0f), GameLayers.Ground);
        SensorLog.Block("Obstacle", new Vector3(1f, 0f, 0f), GameLayers.Obstacle);

        world.Tick(Frame);

        Assert.Equal(sensed, sensor.ComponentsInAwareness.Select(c => c.Name));
        if (!filterByLayer) Assert.Equal(LayerMask.Everything, sensor.LayersDetected);
    }

    /// <summary>
    /// The nearest collider is found first and its tag is checked afterwards. An unwanted tag in
    /// front therefore hides the wall behind it instead of being looked through.
    /// </summary>
    [Fact]
    public void A_single_ray_keeps_the_nearest_collider_and_the_old_one_leaves_before_the_new_one_enters()
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<RayAwareness>(world, Vector3.Zero, s =>
        {
            s.RayEnd = new GameObject("End").Transform;
            s.RayEnd.Position = new Vector3(0f, 0f, -10f);
            s.FilterByTag = true;
            s.TagsDetected.TagList = ["Wall"];
        });
        var log = new SensorLog(sensor);
        SensorLog.Block("Far", new Vector3(0f, 0f, -6f), tag: "Wall");
        var near = SensorLog.Block("Near", away, tag: "Wall");
        var hazard = SensorLog.Block("Hazard", away, tag: "Hazard");

        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(["enter Far", "stay Far"], log.Take());

        near.Transform.Position = new Vector3(0f, 0f, -4f);
        world.Tick(Frame);
        // Near at 4 units now beats Far at 6. The old member gets its stay and exit before the new
        // one enters, so the two don't overlap.
        Assert.Equal(["stay Far", "exit Far", "enter Near"], log.Take());

        hazard.Transform.Position = new Vector3(0f, 0f, -2f);
        world.Tick(Frame);
        world.Tick(Frame);
        // Hazard takes the ray but fails the tag filter, so Near leaves in the first frame and the
        // second adds nothing.
        Assert.Equal(["stay Near", "exit Near"], log.Take());

        hazard.Transform.Position = away;
        world.Tick(Frame);
        Assert.Equal(["enter Near"], log.Take());
    }

    [Fact]
    public void Casting_all_along_the_ray_reports_only_what_changed_not_a_new_order()
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<RayAwareness>(world, Vector3.Zero, s =>
        {
            s.RayEnd = new GameObject("End").Transform;
            s.RayEnd.Position = new Vector3(0f, 0f, -10f);
            s.RaycastType = RayAwareness.ERaycastType.RaycastAll;
        });
        var log = new SensorLog(sensor);
        var a = SensorLog.Block("A", new Vector3(0f, 0f, -2f));
        var b = SensorLog.Block("B", new Vector3(0f, 0f, -5f));
        world.Tick(Frame);
        Assert.Equal(["enter A", "enter B"], log.Take());

        // Swapping the places changes the order of the hits but not the set, so no enter or exit
        // follows and the stays keep their earlier order.
        a.Transform.Position = new Vector3(0f, 0f, -5f);
        b.Transform.Position = new Vector3(0f, 0f, -2f);
        world.Tick(Frame);
        Assert.Equal(["stay A", "stay B"], log.Take());

        a.Transform.Position = away;
        world.Tick(Frame);
        Assert.Equal(["stay A", "stay B", "exit A"], log.Take());
    }

    [Fact]
    public void An_unknown_raycast_type_fails_the_frame_after_the_stays_and_senses_nothing()
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<RayAwareness>(world, Vector3.Zero, s =>
        {
            s.RayEnd = new GameObject("End").Transform;
            s.RayEnd.Position = new Vector3(0f, 0f, -10f);
        });
        var log = new SensorLog(sensor);
        var block = SensorLog.Block("Block", new Vector3(0f, 0f, -3f));
        world.Tick(Frame);
        log.Take();

        // This value has no case in the sensor. The exception it causes reaches the test wrapped
        // in HookFailedException, because the world is set to rethrow hook failures.
        sensor.RaycastType = (RayAwareness.ERaycastType)2;
        block.Transform.Position = away;
        var failure = Assert.Throws<HookFailedException>(() => world.Tick(Frame));

        Assert.IsType<ArgumentOutOfRangeException>(failure.InnerException);
        Assert.Equal(["stay Block"], log.Take());
        // The block has already moved away but is still listed, because the failure comes before
        // the list is updated.
        Assert.Equal([block], sensor.ComponentsInAwareness);
    }

    [Fact]
    public void The_box_cast_sweeps_a_world_aligned_box_whatever_the_sensor_turn()
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<BoxCastAwareness>(world, Vector3.Zero, s =>
        {
            // After a quarter turn about Y, a box that followed the sensor would reach 0.5 along X
            // instead of 2 and fall well short of the block's centre at 2.2.
            s.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            s.RayEnd = new GameObject("End").Transform;
            s.RayEnd.Position = new Vector3(0f, 0f, -10f);
            s.BoxSize = new Vector3(4f, 1f, 1f);
        });
        var block = SensorLog.Block("Block", new Vector3(2.2f, 0f, -5f));

        world.Tick(Frame);

        // Extents are half of BoxSize on each axis.
        Assert.Equal(new Vector3(2f, 0.5f, 0.5f), sensor.Extents);
        Assert.Equal([block], sensor.ComponentsInAwareness);
        Assert.Same(block, sensor.Hit.Collider);
    }

    [Fact]
    public void A_trigger_volume_reports_the_object_after_the_sensor_callback_and_filters_by_layer()
    {
        using var world = new World { RethrowHookFailures = true };
        var volume = SensorLog.Sensor<GenericTriggerVolumeWithSceneEvents>(world, Vector3.Zero, v =>
        {
            var trigger = v.GameObject.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(2f);
            v.FilterByLayer = true;
            v.LayersDetected = LayerMask.Of(GameLayers.Character);
        });
        var lines = new List<string>();
        // Both kinds of callback write to the same list, so their relative order can be checked.
        volume.OnComponentEnter += c => lines.Add("sensor enter " + c.Name);
        volume.OnVolumeEnter.AddListener(go => lines.Add("volume enter " + go.Name));
        volume.OnVolumeStay.AddListener(go => lines.Add("volume stay " + go.Name));
        volume.OnVolumeExit.AddListener(go => lines.Add("volume exit " + go.Name));
        var skater = Rider("Skater", GameLayers.Character);
        var gem = Rider("Gem", GameLayers.Collectable);

        skater.Position = Vector3.Zero;
        gem.Position = Vector3.Zero;
        world.Tick(Frame);
        world.Tick(Frame);
        skater.Position = away;
        world.Tick(Frame);

        // Three frames give one enter, two stays and one exit. Gem moves in and out with Skater
        // but leaves no line, since its layer is not in the mask.
        Assert.Equal(["sensor enter Skater", "volume enter Skater", "volume stay Skater", "volume stay Skater", "volume exit Skater"], lines);
    }

    [Fact]
    public void A_trigger_member_deactivated_leaves_at_the_start_of_the_next_frame_not_inside_the_deactivation()
    {
        using var world = new World { RethrowHookFailures = true };
        var volume = SensorLog.Sensor<GenericTriggerVolumeWithSceneEvents>(world, Vector3.Zero, v =>
        {
            var trigger = v.GameObject.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(2f);
        });
        var log = new SensorLog(volume);
        var skater = Rider("Skater", GameLayers.Character);
        var other = Rider("Other", GameLayers.Character);
        skater.Position = Vector3.Zero;
        other.Position = Vector3.Zero;
        world.Tick(Frame);
        log.Take();

        skater.GameObject.SetActive(false);
        // Deactivating must raise nothing by itself; the exit waits for the next frame and then
        // precedes the stay of the remaining member.
        Assert.Empty(log.Take());
        world.Tick(Frame);

        Assert.Equal(["exit Skater", "stay Other"], log.Take());
        // Rider returns a Transform while the list holds sensed components, so the two are
        // compared through their GameObject.
        Assert.Same(other.GameObject, Assert.Single(volume.ComponentsInAwareness).GameObject);
    }

    /// <summary>
    /// Builds a body the trigger can sense, placed out of reach until the test moves it. Gravity is
    /// off so that it stays where it is put from frame to frame.
    /// </summary>
    private static Transform Rider(string name, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = away;
        go.AddComponent<Rigidbody>().UseGravity = false;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        return go.Transform;
    }
}
