/*
 * Loads the main scene and then the segment preview scene, steps through the segments and projects
 * every mesh vertex into the viewport to measure how much of the picture each segment fills.
 */
using System.Numerics;
using Rollway.Content;
using Rollway.Content.DevTools;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Level;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Content.DevTools;

public sealed class SegmentPreviewFramingTests
{
    [Fact]
    public void Every_real_segment_is_framed_wholly_with_a_margin_and_none_is_left_tiny()
    {
        using var world = new World { RethrowHookFailures = true };
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);
        world.Scenes.LoadScene(world.Scenes.Register(SegmentPreviewScene.Definition(Path.GetTempPath())));
        world.Tick(WorldSteps.Frame);
        var iterator = world.FindObjectOfType<SegmentIterator>()!;
        var camera = Camera.Main!;
        var seen = new HashSet<string>();
        // Add returns false once a name comes round again, which ends the loop after one full
        // cycle.
        while (seen.Add(iterator.Shown!.Name))
        {
            world.Tick(WorldSteps.Frame);
            // The bounds start inverted, so the first projected point sets both of them.
            var low = new Vector2(float.MaxValue);
            var high = new Vector2(float.MinValue);
            foreach (var renderer in iterator.Shown.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.Mesh is not { } mesh) continue;
                foreach (var local in mesh.Data.Positions)
                {
                    var point = camera.WorldToViewportPoint(renderer.Transform.TransformPoint(local));
                    // A point behind the camera can still project to plausible X and Y values, so
                    // depth is checked before the bounds grow.
                    Assert.True(point.Z > 0f, $"{iterator.Shown.Name} reaches behind the camera");
                    low = Vector2.Min(low, new Vector2(point.X, point.Y));
                    high = Vector2.Max(high, new Vector2(point.X, point.Y));
                }
            }
            Assert.True(low.X >= 0.03f && low.Y >= 0.03f && high.X <= 0.97f && high.Y <= 0.97f, $"{iterator.Shown.Name} spans {low} to {high}");
            // The larger side alone must reach 0.4, so a long, thin segment passes.
            Assert.True(MathF.Max(high.X - low.X, high.Y - low.Y) >= 0.4f, $"{iterator.Shown.Name} spans only {low} to {high}");
            iterator.Next();
        }
        // Guards against a cycle that closes too early and checks hardly anything.
        Assert.True(seen.Count > 10);
    }
}
