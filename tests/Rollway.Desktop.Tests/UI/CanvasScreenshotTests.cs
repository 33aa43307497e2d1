/*
 * Draws a sample canvas through the interface renderer in a real window, first at 540 × 960 on the
 * screen and then at 1080 × 1920 into a render texture, and saves both as PNG files. Between
 * warm-up and the first screenshot it measures what the drawing thread allocates over 60 frames.
 * Once the window is closed, the files are read back and single pixels are compared with the
 * sample's colours, their positions worked out from the canvas rectangles. The same canvas serves
 * both sizes because only the world's input screen size changes.
 */
using Raylib_cs;
using Rollway.Desktop.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Xunit.Abstractions;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.Tests.UI;

[Collection(WindowCollection.Name)]
public class CanvasScreenshotTests(ITestOutputHelper output)
{
    private static readonly Raylib_cs.Color background = new(20, 22, 30, 255);

    [XvfbFact]
    public void ASmallCanvasDrawsCleanlyAtHalfAndFullSizeAndAllocatesNothingPerFrame()
    {
        using var display = VirtualDisplay.Open();
        using var world = new World();
        var screen = SampleScreen.Build();
        TestWindow.Open(540, 960, "Rollway interface test");
        var half = Path.Combine(AppContext.BaseDirectory, "ui-540x960.png");
        var full = Path.Combine(AppContext.BaseDirectory, "ui-1080x1920.png");
        long allocated;
        try
        {
            using var renderer = new UIRenderer(world);
            world.AddSystem(FramePhase.Render, renderer);
            world.Input.ScreenWidth = 540;
            world.Input.ScreenHeight = 960;
            // These frames take the one-time allocations, such as those of compilation and first
            // use, so that the count below sees only the steady state.
            for (var i = 0; i < 30; i++) Frame(world);
            // The counter covers this thread alone, so work of other tests running beside this one
            // does not disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++) Frame(world);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            world.Tick(1f / 60f);
            // The pixels are read before EndDrawing, because the buffer's contents are not
            // dependable once it has been swapped to the display.
            var image = Raylib.LoadImageFromScreen();
            Assert.True(Raylib.ExportImage(image, half), "The 540 × 960 screenshot was not written.");
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();

            var target = Raylib.LoadRenderTexture(1080, 1920);
            world.Input.ScreenWidth = 1080;
            world.Input.ScreenHeight = 1920;
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(background);
            world.Tick(1f / 60f);
            Raylib.EndTextureMode();
            Raylib.EndDrawing();
            var large = Raylib.LoadImageFromTexture(target.Texture);
            // A render texture is stored with its bottom row first, so the image is turned over to
            // match the top-down screenshot and the sampling below.
            Raylib.ImageFlipVertical(ref large);
            Assert.True(Raylib.ExportImage(large, full), "The 1080 × 1920 screenshot was not written.");
            Raylib.UnloadImage(large);
            Raylib.UnloadRenderTexture(target);
            output.WriteLine($"{renderer.GraphicsDrawn} graphics drawn; screenshots {half} and {full}");
            // The renderer leaves the world before its using declaration disposes it, so the world
            // does not keep a disposed system.
            world.RemoveSystem(FramePhase.Render, renderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Equal(0, allocated);
        foreach (var (path, scale) in (ValueTuple<string, float>[])[(half, 0.5f), (full, 1f)])
        {
            var png = PngImage.Read(path);
            Assert.Equal(((int)(1080 * scale), (int)(1920 * scale)), (png.Width, png.Height));
            AssertColour(SampleScreen.ButtonColor, png, Point(screen.Button.Rect, 0.1f, 0.5f, scale));
            // The bar is sampled at 30% and 90% of its width, so its fill has to end somewhere
            // between the two.
            AssertColour(SampleScreen.BarFill, png, Point(screen.Bar.Rect, 0.3f, 0.5f, scale));
            AssertColour(SampleScreen.BarBack, png, Point(screen.Bar.Rect, 0.9f, 0.5f, scale));
            AssertColour(SampleScreen.PanelTop, png, Point(screen.Panel.Rect, 0.5f, 0.995f, scale), tolerance: 12);
            AssertColour(EngineColor.Lerp(SampleScreen.PanelTop, SampleScreen.PanelBottom, 0.5f), png, Point(screen.Panel.Rect, 0.97f, 0.5f, scale), tolerance: 12);
            // The panel's rounded corner leaves the background showing.
            AssertColour(new EngineColor(20 / 255f, 22 / 255f, 30 / 255f), png, Point(screen.Panel.Rect, 0.004f, 0.996f, scale));
        }
    }

    /// <summary>
    /// Turns a share of a rectangle into an image pixel. Canvas y grows upwards and image y
    /// downwards, hence the subtraction from the reference height; v = 0.995 is therefore near the
    /// top edge. For x, a rectangle at 100 that is 200 wide gives (100 + 200 × 0.1) × 0.5 = 60 for
    /// u = 0.1 at half size.
    /// </summary>
    private static (int X, int Y) Point(CanvasRect rect, float u, float v, float scale) =>
        ((int)((rect.X + rect.Width * u) * scale), (int)((Canvas.ReferenceHeight - (rect.Y + rect.Height * v)) * scale));

    private static void AssertColour(EngineColor expected, PngImage png, (int X, int Y) at, int tolerance = 6)
    {
        // Pixels lie row by row with Channels bytes each; the first three are compared and an
        // alpha byte is ignored.
        var i = (at.Y * png.Width + at.X) * png.Channels;
        var actual = (png.Pixels[i], png.Pixels[i + 1], png.Pixels[i + 2]);
        var wanted = ((int)MathF.Round(expected.R * 255), (int)MathF.Round(expected.G * 255), (int)MathF.Round(expected.B * 255));
        var close = Math.Abs(actual.Item1 - wanted.Item1) <= tolerance && Math.Abs(actual.Item2 - wanted.Item2) <= tolerance && Math.Abs(actual.Item3 - wanted.Item3) <= tolerance;
        Assert.True(close, $"At {at} expected {wanted}, found {actual}.");
    }

    private static void Frame(World world)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        world.Tick(1f / 60f);
        Raylib.EndDrawing();
    }
}
