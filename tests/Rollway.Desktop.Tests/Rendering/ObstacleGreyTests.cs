using System.Numerics;
using Raylib_cs;
using Rollway.Content;
using Rollway.Content.Segments;
using Rollway.Content.Themes;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Themes;
using Xunit.Abstractions;

namespace Rollway.Desktop.Tests.Rendering;

/// <summary>
/// What the rider must tell apart on the track, drawn by the game's renderer from the real segment templates in the
/// colours of every theme and of the colour-blind-safe palette, then turned grey: each kind must still look unlike
/// every other, and unlike the bare track, by its shape and marks. The pictures are compared by their outlines (where
/// the grey changes sharply), not by their shades, so two kinds of one shape in two colours, even in two greys, count
/// as alike, and a kind that melts into the deck in grey looks like the bare track.
/// </summary>
[Collection(WindowCollection.Name)]
public class ObstacleGreyTests(ITestOutputHelper output)
{
    private const int Side = 96;

    // A step of grey between neighbouring pixels (of 255) that makes an outline.
    private const int Edge = 40;

    // The smallest share of two pictures' outline pixels that only one of them has.
    private const double Apart = 0.3;

    // Each kind: a template that has it, and how far along its course it starts.
    private static readonly (string Kind, Prefab Template, float At)[] Kinds =
    [
        ("bare track", GemRushTemplates.StraightFlatA, 12f),
        ("middle hazard", StraightTemplates.FlatHazardsA, 12f),
        ("side hazards", StraightTemplates.FlatHazardsB, 10f),
        ("rails", StraightTemplates.FlatRailsA, 10f),
        ("hole", StraightTemplates.FlatHoleA, 14f),
        ("speed pad", StraightTemplates.FlatBoostRampA, 7f),
        ("ramp", StraightTemplates.FlatBoostRampA, 17f),
        ("launch pad", StraightTemplates.JumpEmptyC, 10f),
    ];

    [XvfbFact]
    public void Every_obstacle_kind_reads_apart_from_every_other_in_grey_in_every_theme_and_the_safe_palette()
    {
        using var display = VirtualDisplay.Open();
        using var world = new World(3);
        Engine.Scenes.Transform camera;
        ThemeController themes;
        // As a scene is built: the theme's bindings are wired before they start listening.
        using (world.DeferHooks())
        {
            camera = Scenery.Build(world.Scenes.ActiveScene);
            themes = ThemeScene.Build(null);
        }
        TestWindow.Open(Side, Side, "Rollway obstacle grey test");
        var looks = themes.CurrentThemePreset.ThemeCount + 1;
        var montage = Raylib.GenImageColor(Side * Kinds.Length, Side * looks, Raylib_cs.Color.Black);
        var faults = new List<string>();
        try
        {
            using var renderer = new SceneRenderer(world) { KeepsPortrait = false };
            world.AddSystem(FramePhase.Render, renderer);
            for (var look = 0; look < looks; look++)
            {
                var safe = look == looks - 1;
                if (safe) AccessibilitySettings.Of(world).ColourSafe = true;
                else themes.ApplyTheme(look);
                var name = safe ? "the safe palette" : $"theme {look}";
                var pictures = new bool[Kinds.Length][];
                for (var k = 0; k < Kinds.Length; k++)
                {
                    pictures[k] = Draw(world, camera, Kinds[k].Template, Kinds[k].At, ref montage, k, look);
                }
                var closest = (Apart: double.MaxValue, Pair: "");
                for (var a = 0; a < Kinds.Length; a++)
                {
                    for (var b = a + 1; b < Kinds.Length; b++)
                    {
                        var apart = Difference(pictures[a], pictures[b]);
                        if (apart < Apart) faults.Add($"{Kinds[a].Kind} and {Kinds[b].Kind} in {name}: {apart:0.00}");
                        if (apart < closest.Apart) closest = (apart, $"{Kinds[a].Kind} and {Kinds[b].Kind}");
                    }
                }
                output.WriteLine($"{name}: closest {closest.Pair}, {closest.Apart:0.00}");
            }
            world.RemoveSystem(FramePhase.Render, renderer);
            var shot = Path.Combine(AppContext.BaseDirectory, "obstacles-grey.png");
            Raylib.ExportImage(montage, shot);
            output.WriteLine($"The grey pictures, a row per theme and the safe palette last: {shot}");
        }
        finally
        {
            Raylib.UnloadImage(montage);
            Raylib.CloseWindow();
        }
        Assert.True(faults.Count == 0, "Alike in grey: " + string.Join("; ", faults));
    }

    // The kind's look alone at the origin, seen as the rider comes to it: the outlines of its grey picture.
    private static unsafe bool[] Draw(World world, Engine.Scenes.Transform camera, Prefab template, float at, ref Image montage, int column, int row)
    {
        var look = SegmentKit.LookOf(template.Name)!.Instantiate();
        camera.Position = new Vector3(0f, 2.4f, 2.5f - at);
        camera.LookAt(new Vector3(0f, 0f, -at - 1.5f));
        Image image;
        try
        {
            // The renderer uploads a mesh the frame before the camera sees it.
            for (var i = 0; i < 2; i++) Frame(world);
            Raylib.BeginDrawing();
            world.Tick(1f / 60f);
            image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
        }
        finally
        {
            GameObject.DestroyImmediate(look);
        }
        Raylib.ImageColorGrayscale(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageDraw(ref montage, image, new Rectangle(0, 0, Side, Side), new Rectangle(column * Side, row * Side, Side, Side), Raylib_cs.Color.White);
        var colours = Raylib.LoadImageColors(image);
        var outline = new bool[Side * Side];
        for (var y = 1; y < Side - 1; y++)
        {
            for (var x = 1; x < Side - 1; x++)
            {
                var i = y * Side + x;
                var step = Math.Abs(colours[i + 1].R - colours[i - 1].R) + Math.Abs(colours[i + Side].R - colours[i - Side].R);
                outline[i] = step > Edge;
            }
        }
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return outline;
    }

    private static double Difference(bool[] a, bool[] b)
    {
        int either = 0, one = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] || b[i]) either++;
            if (a[i] != b[i]) one++;
        }
        return either == 0 ? 0.0 : (double)one / either;
    }

    private static void Frame(World world)
    {
        Raylib.BeginDrawing();
        world.Tick(1f / 60f);
        Raylib.EndDrawing();
    }
}
