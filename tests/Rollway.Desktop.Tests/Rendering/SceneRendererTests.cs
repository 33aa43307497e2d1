using System.Diagnostics;
using Raylib_cs;
using Rollway.Content.Character;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Runtime;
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

    private static void Frame(World world)
    {
        Raylib.BeginDrawing();
        world.Tick(1f / 60f);
        Raylib.EndDrawing();
    }
}
