/*
 * Checks the shape and contents of the segment templates: path and end poses, corners and heights,
 * drawing, gem points, triggers, obstacle regions, boost pads and ramps. Most tests create a
 * World, instantiate a template in it and inspect the resulting components, and some also cast
 * into the world's physics. The theories run over catalogue names or kind names, so a new template
 * is covered as soon as it is listed. Several expectations follow from words in the template's
 * name, such as Slope, Jump, Loop or GemRush.
 */
using System.Numerics;
using Rollway.Content.Collectables;
using Rollway.Content.Rewards;
using Rollway.Content.Segments;
using Rollway.Core;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Obstacles;

namespace Rollway.Tests.Content.Segments;

public sealed class SegmentTemplateTests
{
    public static TheoryData<string> Templates => SegmentTemplateCatalog.Names;

    public static TheoryData<string> Kinds => [.. UnlockableSegmentNames.All];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_one_to_three_templates_named_after_it(string kind)
    {
        var templates = SegmentTemplates.OfKind(kind);

        Assert.InRange(templates.Count, 1, 3);
        // The dash is part of the prefix, so a template must carry a suffix after the full kind
        // name and cannot simply repeat it.
        Assert.All(templates, t => Assert.StartsWith(kind + "-", t.Name, StringComparison.Ordinal));
        Assert.Equal(templates.Count, templates.Select(t => t.Name).Distinct().Count());
    }

    [Fact]
    public void Every_unlock_category_has_a_picture_of_a_segment_look_with_its_meshes_alone()
    {
        using var world = new World();
        // Pictures and categories are compared in order, so both lists must be declared in the
        // same sequence.
        Assert.Equal(UnlockCategory.All.Select(c => UnlockPreviews.Folder + c.Category), UnlockPreviews.Looks.Select(l => l.Picture));
        foreach (var (_, look) in UnlockPreviews.Looks)
        {
            var copy = look.Instantiate();
            Assert.NotEmpty(copy.GetComponentsInChildren<MeshRenderer>());
            // A look is there only to be drawn, so its copy must bring no colliders into the
            // physics world.
            Assert.Empty(copy.GetComponentsInChildren<Collider>());
        }
    }

    [Fact]
    public void An_unknown_kind_has_no_templates_and_every_level_type_has_a_fallback()
    {
        Assert.Empty(SegmentTemplates.OfKind("Straight-Nowhere"));
        // Three distinct results show that no two level types share a fallback. The value 7 lies
        // outside the enum and must throw instead of returning some default.
        Assert.Equal(3, Enum.GetValues<LevelType>().Select(SegmentTemplates.Fallback).Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => SegmentTemplates.Fallback((LevelType)7));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_builds_a_segment_whose_path_runs_from_its_entry_to_its_exit(string name)
    {
        using var world = new World();
        var root = SegmentTemplateCatalog.Named(name).Instantiate();

        var segment = root.GetComponent<LevelSegment>()!;
        var core = root.GetComponent<LevelSegmentCore>()!;
        // Both components must refer to the same path, otherwise the segment's poses and the path
        // the rider follows could drift apart.
        Assert.Same(segment.PathComponent, core.segmentPath);
        var path = core.SegmentPath!;
        Assert.InRange(path.Length, 29.5, 61.0);
        // The entry is the segment's own origin without rotation. The world poses are then
        // compared with the path's start and end.
        Assert.Equal(Vector3.Zero, segment.EntryPosition);
        Assert.Equal(Quaternion.Identity, segment.EntryRotation);
        AssertPose(path.Evaluate(0.0), segment.WorldEntryPosition, segment.WorldEntryRotation);
        AssertPose(path.Evaluate(1.0), segment.WorldExitPosition, segment.WorldExitRotation);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_draws_its_static_geometry_with_one_renderer_per_material(string name)
    {
        using var world = new World();
        var template = SegmentTemplateCatalog.Named(name);
        // Only what sits under "Track" is counted, so parts outside it, such as the boost pad, do
        // not affect the result.
        var first = template.Instantiate().Transform.Find("Track")!.GameObject.GetComponentsInChildren<MeshRenderer>();
        var second = template.Instantiate().Transform.Find("Track")!.GameObject.GetComponentsInChildren<MeshRenderer>();

        Assert.InRange(first.Count, 1, 4);
        // As many distinct materials as renderers means that no material is drawn by two of them.
        Assert.Equal(first.Count, first.Select(r => r.SharedMaterial).Distinct().Count());
        // The second copy must use the same meshes as the first, so instantiating a template again
        // does not bring new ones.
        Assert.Equal(first.Select(r => r.Mesh), second.Select(r => r.Mesh));
    }

    [Theory]
    [InlineData("Corners-Flat-Empty-A", -90f)]
    [InlineData("Corners-Flat-Empty-B", 90f)]
    [InlineData("Corners-Flat-Rails-A", -90f)]
    [InlineData("Corners-Flat-Rails-B", 90f)]
    [InlineData("Corner-Flat-Boost-A", -90f)]
    [InlineData("Corner-Flat-Boost-B", 90f)]
    [InlineData("Corner-Slope-Empty-A", -90f)]
    [InlineData("Corner-Slope-Empty-B", 90f)]
    [InlineData("Corner-Slope-Rails-A", -90f)]
    [InlineData("Corner-Slope-Rails-B", 90f)]
    [InlineData("GemRush-Corner-Flat-Gems-A", -90f)]
    [InlineData("GemRush-Corner-Flat-Gems-B", 90f)]
    public void Corners_turn_a_right_angle_and_leave_level(string name, float yaw)
    {
        using var world = new World();
        var segment = SegmentTemplateCatalog.Named(name).Instantiate().GetComponent<LevelSegment>()!;

        var forward = Vector3.Transform(Rotations.Forward, segment.ExitRotation);
        var expected = Vector3.Transform(Rotations.Forward, Rotations.FromEuler(0f, yaw, 0f));
        // Directions are compared by their dot product, which avoids trouble with equivalent
        // angles. A value above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(forward, expected) > 0.9999f, $"exit heads {forward}");
        // The exit's up axis must be vertical, so even a corner on a slope has levelled out where
        // the next segment begins.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, segment.ExitRotation), Vector3.UnitY) > 0.9999f);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Slopes_go_down_loops_come_back_to_their_height_and_everything_else_stays_level(string name)
    {
        using var world = new World();
        var root = SegmentTemplateCatalog.Named(name).Instantiate();
        var segment = root.GetComponent<LevelSegment>()!;
        var exitHeight = segment.ExitPosition.Y;

        // The order of the cases matters: a name containing Slope must drop more than 3 m, a Jump
        // ends a little lower than it began, and the rest, loops included, end within 1 cm of the
        // entry height.
        if (name.Contains("Slope", StringComparison.Ordinal)) Assert.True(exitHeight < -3f, $"exit at {exitHeight:F2} m");
        else if (name.Contains("Jump", StringComparison.Ordinal)) Assert.InRange(exitHeight, -1.5f, -0.25f);
        else Assert.Equal(0f, exitHeight, 0.01f);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, segment.ExitRotation), Vector3.UnitY) > 0.9999f);
        var loops = root.GetComponent<RideProfile>()!.loops;
        Assert.Equal(name.Contains("Loop", StringComparison.Ordinal) ? 1 : 0, loops.Count);
        // The remaining checks apply to loops alone, so the other templates stop here.
        if (loops.Count == 0) return;
        Assert.NotNull(root.Transform.Find("Colliders/" + SegmentBlueprint.LoopEntryName));
        var path = root.GetComponent<LevelSegmentCore>()!.SegmentPath!;
        // The middle of the loop's percent range is taken as its top, which must lie about 12 m
        // up.
        var top = path.EvaluatePosition((loops[0].Start + loops[0].End) * 0.5);
        Assert.InRange(top.Y, 11.5f, 12.5f);
        Assert.True(segment.ExitPosition.X > 5f, "the loop's way out runs beside its way in");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Gem_points_sit_above_the_track_where_the_skates_or_the_body_reach(string kind)
    {
        using var world = new World();
        foreach (var template in SegmentTemplates.OfKind(kind))
        {
            var root = template.Instantiate();
            var path = root.GetComponent<LevelSegmentCore>()!.SegmentPath!;
            var builders = root.GetComponentsInChildren<GemsBuilder>();
            // Gem rush kinds must have gem lines. Other kinds may have none, and then the loop
            // below has nothing to check.
            if (kind.StartsWith("GemRush-", StringComparison.Ordinal)) Assert.NotEmpty(builders);
            foreach (var builder in builders)
            {
                Assert.Same(CollectableTemplates.Gem, builder.gemTemplate);
                if (kind.StartsWith("GemRush-", StringComparison.Ordinal)) Assert.InRange(builder.Transform.ChildCount, 5, 10);
                foreach (var point in builder.Transform.Children)
                {
                    // The point is measured against the nearest path sample and along that
                    // sample's own right and up axes, so the same limits hold in corners, on
                    // slopes and inside loops.
                    path.Project(point.Position, out var sample);
                    var offset = point.Position - sample.Position;
                    // Beside the body, never in its torso.
                    Assert.InRange(MathF.Abs(Vector3.Dot(offset, sample.Right)), 0.85f, 2.05f);
                    Assert.InRange(Vector3.Dot(offset, sample.Up), 0f, 3f);
                }
            }
        }
    }

    [Fact]
    public void The_finish_carries_a_level_complete_trigger_across_the_track()
    {
        using var world = new World();
        var root = SegmentTemplates.Finish.Instantiate();

        var trigger = root.Transform.Find("Colliders/" + SegmentBlueprint.LevelCompleteName)!.GameObject.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.True(trigger.CompareTag("LevelComplete"));
        // The half width is doubled to get the full track, and the trigger must be wider still, so
        // a rider at either edge also meets it.
        Assert.True(trigger.Size.X > 2f * SegmentKit.TrackHalfWidth);
        var path = root.GetComponent<LevelSegmentCore>()!.SegmentPath!;
        var hits = new List<Collider>();
        // A half-metre sphere one metre above the path at 60 percent must touch the trigger, which
        // shows that it stands in the rider's way and not merely somewhere in the segment.
        world.Physics.OverlapSphere(path.EvaluatePosition(0.6) + Vector3.UnitY, 0.5f, hits);
        Assert.Contains(trigger, hits);
    }

    [Fact]
    public void Obstacles_sit_in_regions_that_carry_their_hints_and_reach_below_the_kill_volumes()
    {
        using var world = new World();
        var root = StraightTemplates.FlatRailsA.Instantiate();

        var hint = Assert.Single(root.GetComponentsInChildren<SpreadHint>());
        Assert.Equal((SegmentKit.SpreadOnRails.Min, SegmentKit.SpreadOnRails.Max), (hint.minSpread, hint.maxSpread));
        Assert.Same(root.GetComponent<LevelSegmentCore>(), hint.Segment);
        var region = hint.GameObject.GetComponent<BoxCollider>()!;
        // The region is a trigger without the hazard tag. SegmentRide looks for that tag on
        // touched colliders, so the region does not count as a hazard, only the tagged parts do.
        Assert.True(region.IsTrigger);
        Assert.False(region.CompareTag(SegmentBlueprint.HazardTag));
        Assert.Equal(GameLayers.Obstacle, region.GameObject.Layer);
        Assert.NotNull(region.GameObject.GetComponent<ObstacleCore>());
        var killVolume = root.Transform.Find("Colliders/KillVolume")!.GameObject.GetComponent<BoxCollider>()!;
        // The region's bottom must lie below the top of the kill volume, so the two ranges of
        // height leave no gap between them for a falling rider.
        Assert.True(region.Bounds.Min.Y < killVolume.Bounds.Max.Y);
        Assert.Equal(GameLayers.KillVolume, killVolume.GameObject.Layer);
    }

    [Fact]
    public void Boost_pads_stand_on_the_speed_boost_layer_just_above_the_ground()
    {
        using var world = new World();
        var root = StraightTemplates.FlatBoostHazardsA.Instantiate();

        var pad = root.Transform.Find("SpeedBoost")!;
        Assert.Equal(GameLayers.SpeedBoost, pad.GameObject.Layer);
        Assert.NotNull(pad.GameObject.GetComponent<MeshRenderer>());
        // The cast starts 1 m above the pad and reaches 1.5 m down, far enough to meet the ground
        // beneath it. The first hit must still be on the pad's layer, so the pad lies on top, and
        // with triggers ignored its collider must be solid.
        Assert.True(world.Physics.SphereCast(pad.Position + Vector3.UnitY, 0.05f, -Vector3.UnitY, out var hit, 1.5f, GameLayers.GroundMask, QueryTriggers.Ignore));
        Assert.Equal(GameLayers.SpeedBoost, hit.Collider!.GameObject.Layer);
    }

    [Fact]
    public void Ramps_lift_the_path_over_a_ramp_collider_and_declare_the_flight_past_the_lip()
    {
        using var world = new World();
        var root = StraightTemplates.FlatBoostRampA.Instantiate();
        var path = root.GetComponent<LevelSegmentCore>()!.SegmentPath!;
        var flight = Assert.Single(root.GetComponent<RideProfile>()!.flights);

        // The flight starts where the path leaves the ramp, so the path there must be at the lip's
        // height of 1 m, give or take 5 cm.
        var lip = path.EvaluatePosition(flight.Start);
        Assert.Equal(1f, lip.Y, 0.05f);
        // The ride heads towards negative Z, so adding 0.3 m steps back from the lip onto the
        // ramp. A cast from the lip itself could slip past the edge.
        Assert.True(world.Physics.SphereCast(lip + new Vector3(0f, 0.2f, 0.3f), 0.05f, -Vector3.UnitY, out var hit, 1.5f, GameLayers.GroundMask, QueryTriggers.Ignore));
        Assert.Equal(GameLayers.Ramp, hit.Collider!.GameObject.Layer);
        // The flight must end where the path is back at ground height, since SegmentRide skips its
        // skate checks for the whole declared range.
        Assert.Equal(0f, path.EvaluatePosition(flight.End).Y, 0.05f);
    }

    /// <summary>
    /// Position must agree within 1 cm. Forward alone would leave roll unchecked, so up is compared
    /// as well, and together they fix the whole rotation. The 0.999 limit allows about 2.5 degrees
    /// on each axis.
    /// </summary>
    private static void AssertPose(Engine.Splines.SplineSample sample, Vector3 position, Quaternion rotation)
    {
        Assert.True(Vector3.Distance(sample.Position, position) < 0.01f, $"path at {sample.Position}, pose at {position}");
        Assert.True(Vector3.Dot(sample.Forward, Vector3.Transform(Rotations.Forward, rotation)) > 0.999f, $"path heads {sample.Forward}");
        Assert.True(Vector3.Dot(sample.Up, Vector3.Transform(Vector3.UnitY, rotation)) > 0.999f, $"path up {sample.Up}");
    }
}
