using System.Diagnostics;
using Raylib_cs;
using Rollway.Content.Character;
using Rollway.Desktop.Rendering;
using Rollway.Desktop.UI;
using Rollway.Engine.Runtime;
using Rollway.Tests.Level;
using Xunit.Abstractions;

namespace Rollway.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class SceneRendererTests(ITestOutputHelper output)
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 240;

    [XvfbFact]
    public void ATrackSceneDrawsInAHandfulOfCallsAndAllocatesNothingPerFrame()
    {
        using var display = VirtualDisplay.Open();
        using var world = new World(7);
        TrackScene.Build(world);
        // The skater, dozens of parts in many colours, joins the scene as one draw.
        CharacterLooks.Default.Instantiate().Transform.Position = new System.Numerics.Vector3(0f, 0f, -6f);
        TestWindow.Open(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, "Rollway scene renderer test");
        var shot = Path.Combine(AppContext.BaseDirectory, "scene-renderer.png");
        long allocated;
        var frameTicks = new long[MeasuredFrames];
        int drawCalls, visible;
        bool instancing;
        try
        {
            using var renderer = new SceneRenderer(world);
            world.AddSystem(FramePhase.Render, renderer);
            for (var i = 0; i < WarmUpFrames; i++) Frame(world);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame(world);
                frameTicks[i] = Stopwatch.GetTimestamp() - start;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.BeginDrawing();
            world.Tick(1f / 60f);
            var image = Raylib.LoadImageFromScreen();
            var written = Raylib.ExportImage(image, shot);
            Raylib.UnloadImage(image);
            Assert.True(written, "The screenshot was not written.");
            Raylib.EndDrawing();
            (drawCalls, visible, instancing) = (renderer.DrawCalls, renderer.VisibleObjects, renderer.Instancing);
            world.RemoveSystem(FramePhase.Render, renderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Array.Sort(frameTicks);
        var median = (double)frameTicks[MeasuredFrames / 2] / Stopwatch.Frequency;
        output.WriteLine($"{1.0 / median:0} frames per second (median frame), {drawCalls} draw calls, {visible} objects in view, instancing {instancing}; screenshot {shot}");
        Assert.Equal(0, allocated);
        Assert.True(visible > TrackScene.Buildings / 4, $"Only {visible} objects were in view.");
        if (instancing) Assert.InRange(drawCalls, 7, 13);
        Assert.True(PngImage.Read(shot).DistinctColours(enough: 64) >= 64, "The screenshot shows too few colours for a lit, fogged scene.");
    }

    [XvfbFact]
    public void RealLevelsDrawInTheWindowWithoutAllocatingOnceTheFirstIsBehind()
    {
        using var display = VirtualDisplay.Open();
        using var world = new World(3);
        // A small window draws the same meshes, groups and effects in less time.
        TestWindow.Open(LaunchOptions.DefaultWidth / 2, LaunchOptions.DefaultHeight / 2, "Rollway riding allocation test");
        var allocating = new List<string>();
        var frames = 0;
        try
        {
            var level = new BootedLevel(world, 1);
            using var scene = new SceneRenderer(world);
            using var ui = new UIRenderer(world);
            var drawing = new CountedDrawing(scene, ui);
            world.AddSystem(FramePhase.Render, drawing);
            // The first level pays for first uses (the JIT, buffers growing to their size); each level after it is
            // built while the last one's meshes are still fresh in the renderer, as between two rides, and brings
            // meshes, merged copies and effects of its own theme.
            Ride(level, drawing, 1, null);
            foreach (var number in (int[])[21, 50]) frames += Ride(level, drawing, number, allocating);
            world.RemoveSystem(FramePhase.Render, drawing);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        output.WriteLine($"{frames} riding frames drawn after the first level");
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }

    /// <summary>Builds and rides a level through its finish in the window; returns the frames ridden.</summary>
    private static int Ride(BootedLevel level, CountedDrawing drawing, int number, List<string>? allocating)
    {
        level.Build(number).Release();
        var finishes = level.Stats.FinishesReached;
        var frame = 0;
        while (level.Stats.FinishesReached == finishes && !level.Character.IsDead && frame < 120 * 60)
        {
            drawing.Bytes = 0;
            Frame(level.World);
            if (drawing.Bytes > 0) allocating?.Add($"level {number}, frame {frame}: {drawing.Bytes} B drawing");
            frame++;
        }
        Assert.True(level.Stats.FinishesReached > finishes, $"Level {number} was not finished in {frame} frames.");
        return frame;
    }

    private static void Frame(World world)
    {
        Raylib.BeginDrawing();
        world.Tick(1f / 60f);
        Raylib.EndDrawing();
    }

    /// <summary>The scene and the interface drawn as the window draws them, counting what the drawing alone allocates: the ride's own frames are counted headless.</summary>
    private sealed class CountedDrawing(SceneRenderer scene, UIRenderer ui) : IWorldSystem
    {
        public long Bytes { get; set; }

        public void Run(World world)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Run(world);
            ui.Run(world);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
