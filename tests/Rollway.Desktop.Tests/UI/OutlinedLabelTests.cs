using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.Tests.UI;

/// <summary>
/// An outlined label looks the same drawn the slow way, its letters eight times around, as from its baked outline,
/// once that is ready; and the frames that bake and upload it allocate nothing on the drawing thread.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OutlinedLabelTests
{
    private static readonly Raylib_cs.Color background = new(90, 200, 120, 255);

    [XvfbTheory]
    [InlineData(540, 960, 44f)]
    [InlineData(540, 960, 26f)]
    [InlineData(1080, 1920, 96f)]
    public void The_baked_outline_draws_what_the_eight_copies_drew(int width, int height, float fontSize)
    {
        using var display = VirtualDisplay.Open();
        using var world = new World();
        var canvas = Canvas.Create("Canvas");
        var rect = UIRect.Create("Title", canvas.Rect).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 300), new Vector2(0.5f, 0.5f));
        var label = rect.GameObject.AddComponent<UILabel>();
        label.Text = "Shop Kg&@ 350";
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = EngineColor.White;
        label.OutlineColor = new EngineColor(0.07f, 0.08f, 0.16f, 0.85f);
        label.OutlineWidth = Math.Clamp(fontSize * 0.06f, 2f, 8f);
        label.ShadowColor = new EngineColor(0.07f, 0.08f, 0.16f, 0.45f);
        label.ShadowOffset = new Vector2(0f, -fontSize * 0.08f);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Rollway outline test");
        Assert.True(Raylib.IsWindowReady(), "No window could be opened.");
        var eightCopies = new byte[width * height * 4];
        var baked = new byte[eightCopies.Length];
        long allocated;
        try
        {
            using var renderer = new UIRenderer(world);
            world.AddSystem(FramePhase.Render, renderer);
            world.Input.ScreenWidth = width;
            world.Input.ScreenHeight = height;
            // Shadow, outline and letters all from the interface atlas, one batch, while the outline bakes; the
            // first frame lays the label out.
            Frame(world, eightCopies);
            Frame(world, eightCopies);
            Assert.Equal(1, renderer.Batches);

            // Only the frames count: the waiting between them is the test's.
            var waited = Stopwatch.StartNew();
            allocated = 0;
            do
            {
                Thread.Sleep(5);
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frame(world, baked);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            while (renderer.Batches == 1 && waited.Elapsed < TimeSpan.FromSeconds(20));
            // The outline comes from its own texture between the shadow and the letters.
            Assert.Equal(3, renderer.Batches);
            world.RemoveSystem(FramePhase.Render, renderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Equal(0, allocated);
        var (outlinedBefore, outlinedAfter, differing) = Compare(eightCopies, baked);
        Assert.True(outlinedBefore > 100, $"only {outlinedBefore} outline pixels drawn the slow way");
        // Not thinner, not heavier, not moved: the dark pixels are as many and mostly the same ones.
        Assert.InRange(outlinedAfter, outlinedBefore * 0.85, outlinedBefore * 1.2);
        Assert.True(differing < outlinedBefore * 0.1, $"{differing} pixels differ clearly, against {outlinedBefore} outline pixels");
    }

    /// <summary>Draws a frame and reads it back into <paramref name="pixels"/>, which are kept so the reading allocates nothing.</summary>
    private static unsafe void Frame(World world, byte[] pixels)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        world.Tick(1f / 60f);
        var image = Raylib.LoadImageFromScreen();
        new Span<byte>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }

    /// <summary>Dark pixels (the outline's ink) in each picture, and the pixels whose colour differs clearly between them.</summary>
    private static (int Before, int After, int Differing) Compare(byte[] before, byte[] after)
    {
        int darkBefore = 0, darkAfter = 0, differing = 0;
        for (var i = 0; i < before.Length; i += 4)
        {
            if (Lightness(before, i) < 80) darkBefore++;
            if (Lightness(after, i) < 80) darkAfter++;
            var difference = Math.Abs(before[i] - after[i]) + Math.Abs(before[i + 1] - after[i + 1]) + Math.Abs(before[i + 2] - after[i + 2]);
            if (difference > 120) differing++;
        }
        return (darkBefore, darkAfter, differing);
    }

    private static int Lightness(byte[] pixels, int i) => (pixels[i] + pixels[i + 1] + pixels[i + 2]) / 3;
}
