using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.Tests.UI;

/// <summary>
/// An outlined label as the game's screens make them, drawn at phone and full size: white letters, a dark outline
/// of its width round them, a shadow under it, all in the one batch of the interface.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OutlinedLabelTests
{
    private static readonly Raylib_cs.Color background = new(90, 200, 120, 255);
    private static readonly EngineColor ink = new(0.07f, 0.08f, 0.16f, 0.85f);

    [XvfbTheory]
    [InlineData(540, 44f)]
    [InlineData(540, 104f)]
    [InlineData(1080, 96f)]
    [InlineData(1080, 240f)]
    public void The_letters_show_their_outline_and_shadow_at_every_size(int width, float fontSize)
    {
        using var display = VirtualDisplay.Open();
        using var world = new World();
        var canvas = Canvas.Create("Canvas");
        var rect = UIRect.Create("Title", canvas.Rect).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 400), new Vector2(0.5f, 0.5f));
        var label = rect.GameObject.AddComponent<UILabel>();
        label.Text = "I";
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = EngineColor.White;
        label.OutlineColor = ink;
        label.OutlineWidth = Math.Clamp(fontSize * 0.06f, 2f, 8f);
        label.ShadowColor = ink.WithAlpha(0.45f);
        label.ShadowOffset = new Vector2(0f, -fontSize * 0.08f);
        var height = width * 16 / 9;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Rollway outline test");
        Assert.True(Raylib.IsWindowReady(), "No window could be opened.");
        PngImage png;
        int batches;
        try
        {
            using var renderer = new UIRenderer(world);
            world.AddSystem(FramePhase.Render, renderer);
            world.Input.ScreenWidth = width;
            world.Input.ScreenHeight = height;
            var target = Raylib.LoadRenderTexture(width, height);
            for (var i = 0; i < 2; i++)
            {
                Raylib.BeginDrawing();
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(background);
                world.Tick(1f / 60f);
                Raylib.EndTextureMode();
                Raylib.EndDrawing();
            }
            batches = renderer.Batches;
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var path = Path.Combine(AppContext.BaseDirectory, $"outlined-{width}-{fontSize}.png");
            Assert.True(Raylib.ExportImage(image, path), "The screenshot was not written.");
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
            world.RemoveSystem(FramePhase.Render, renderer);
            png = PngImage.Read(path);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Equal(1, batches);
        var pixels = width / (float)Canvas.ReferenceWidth;
        var outline = label.OutlineWidth * pixels;
        // The stem of the I, from the middle of the label: its white rows, then its middle row.
        var centre = width / 2;
        var top = height / 2;
        while (top > 0 && Lightness(png, centre, top - 1) > 200) top--;
        var bottom = height / 2;
        while (bottom < height - 1 && Lightness(png, centre, bottom + 1) > 200) bottom++;
        Assert.True(bottom - top > fontSize * pixels * 0.5f, $"the letter is only {bottom - top + 1} px tall");
        var row = (top + bottom) / 2;
        // The outline's width on each side, from where the letter's white gives way to the ink to where the ink
        // gives way to the background, each at the half-way lightness.
        var letterEdge = (255 + Lightness(ink)) / 2f;
        var outerEdge = (Lightness(ink) + Lightness(background)) / 2f;
        foreach (var step in (int[])[-1, 1])
        {
            var inner = Crossing(png, centre, row, step, letterEdge, darker: true);
            var outer = Crossing(png, (int)inner + step, row, step, outerEdge, darker: false);
            Assert.InRange(MathF.Abs(outer - inner), outline - 1f, outline + 1f);
            // Past the outline and its soft edge lies the background.
            Assert.InRange(Lightness(png, (int)outer + 2 * step, row), Lightness(background) - 3, Lightness(background) + 3);
        }
        // Under the letter: its outline, then the shadow's band showing below it, then the background.
        var y = bottom + 1;
        while (Lightness(png, centre, y) >= outerEdge) y++;
        while (Lightness(png, centre, y) < outerEdge) y++;
        var shadowBand = label.ShadowOffset.Length() * pixels - outline;
        var darkest = 255;
        for (var below = 0; below < shadowBand + 1f; below++) darkest = Math.Min(darkest, Lightness(png, centre, y + below));
        if (shadowBand >= 1.5f) Assert.InRange(darkest, 40, Lightness(background) - 20);
        Assert.InRange(Lightness(png, centre, y + (int)shadowBand + 3), Lightness(background) - 3, Lightness(background) + 3);
    }

    /// <summary>Where, walking from (x, y) by <paramref name="step"/>, the lightness first passes <paramref name="level"/>, to a share of a pixel.</summary>
    private static float Crossing(PngImage png, int x, int y, int step, float level, bool darker)
    {
        var previous = Lightness(png, x, y);
        for (var at = x + step; at >= 0 && at < png.Width; at += step)
        {
            var current = Lightness(png, at, y);
            if (darker ? current < level : current > level) return at - step + step * (previous - level) / (float)(previous - current);
            previous = current;
        }
        return float.NaN;
    }

    private static int Lightness(PngImage png, int x, int y)
    {
        var i = (y * png.Width + x) * png.Channels;
        return (png.Pixels[i] + png.Pixels[i + 1] + png.Pixels[i + 2]) / 3;
    }

    private static int Lightness(Raylib_cs.Color color) => (color.R + color.G + color.B) / 3;

    private static int Lightness(EngineColor color) => (int)((color.R + color.G + color.B) / 3f * 255f);
}
