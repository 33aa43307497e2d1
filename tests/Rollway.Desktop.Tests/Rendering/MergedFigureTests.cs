/*
 * Draws a red and a blue cube as one merged figure in a real window, then changes the figure step
 * by step and reads pixels back after each change. Part builds the cubes, Draw renders several
 * frames and samples the colours at given world points, and the colour tests judge them. The
 * changes add up: the recoloured figure is still the lowered one, and so is the one with a part
 * switched off.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using EngineCamera = Rollway.Engine.Rendering.Camera;
using EngineColor = Rollway.Engine.Runtime.Color;
using EngineMaterial = Rollway.Engine.Rendering.Material;
using EngineMesh = Rollway.Engine.Rendering.Mesh;

namespace Rollway.Desktop.Tests.Rendering;

/// <summary>
/// A figure of parts drawn as one merged mesh is sent whole only when its parts change; frame after frame of the same
/// parts only moves them. The picture must follow every change all the same: a move, a part recoloured, a part gone.
/// </summary>
[Collection(WindowCollection.Name)]
public class MergedFigureTests
{
    private const int Side = 160;

    [XvfbFact]
    public void A_merged_figure_shows_each_move_recolouring_and_part_switched_off()
    {
        using var display = VirtualDisplay.Open();
        using var world = new World(5);
        var camera = new GameObject("Camera").AddComponent<EngineCamera>();
        camera.Transform.Position = new Vector3(0f, 0f, 6f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new EngineColor(0f, 0f, 0f);
        // The light shines away from the camera and slightly down, so the faces the camera sees
        // are lit.
        new GameObject("Sun").AddComponent<DirectionalLight>().Transform.Forward = Vector3.Normalize(new Vector3(0f, -0.3f, -1f));
        var figure = new GameObject("Figure");
        var cube = new EngineMesh("Cube");
        cube.SetData(MeshBuilder.Box(Vector3.One, EngineColor.White));
        var left = Part(figure, cube, new Vector3(-0.8f, 0f, 0f), new EngineColor(1f, 0f, 0f));
        var right = Part(figure, cube, new Vector3(0.8f, 0f, 0f), new EngineColor(0f, 0f, 1f));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Side, Side, "Rollway merged figure test");
        Assert.True(Raylib.IsWindowReady(), "No window could be opened.");
        try
        {
            // The renderer is created after the window opens and disposed when the try block ends,
            // before CloseWindow runs, because its graphics resources need the window's context.
            using var renderer = new SceneRenderer(world);
            world.AddSystem(FramePhase.Render, renderer);
            // Repeats the engine camera's position, target and field of view so that Draw can turn
            // world points into pixels. If the two cameras differed, the samples would miss the
            // cubes.
            var view = new Camera3D(camera.Transform.Position, Vector3.Zero, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
            // The spots are the centres of the cubes' front faces, half a unit nearer the camera
            // than the cube centres. Lowering by 1.2 is more than a cube's height of 1, so the old
            // spots show bare background.
            Vector3 leftSpot = new(-0.8f, 0f, 0.5f), rightSpot = new(0.8f, 0f, 0.5f), lowered = new(0f, -1.2f, 0f);

            var first = Draw(world, view, leftSpot, rightSpot, leftSpot + lowered);
            Assert.True(IsRed(first[0]) && IsBlue(first[1]) && IsDark(first[2]), $"Before any change: {string.Join(", ", first)}");

            figure.Transform.Position = lowered;
            var moved = Draw(world, view, leftSpot, leftSpot + lowered, rightSpot + lowered);
            Assert.True(IsDark(moved[0]) && IsRed(moved[1]) && IsBlue(moved[2]), $"Moved down: {string.Join(", ", moved)}");

            // Each part has its own material, so this must leave the right cube blue.
            left.SharedMaterial!.Color = new EngineColor(0f, 1f, 0f);
            var recoloured = Draw(world, view, leftSpot + lowered, rightSpot + lowered);
            Assert.True(IsGreen(recoloured[0]) && IsBlue(recoloured[1]), $"Left part recoloured: {string.Join(", ", recoloured)}");

            right.Enabled = false;
            var halved = Draw(world, view, leftSpot + lowered, rightSpot + lowered);
            Assert.True(IsGreen(halved[0]) && IsDark(halved[1]), $"Right part switched off: {string.Join(", ", halved)}");
            // The world outlives the renderer, so the renderer is taken out before it is disposed.
            world.RemoveSystem(FramePhase.Render, renderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static MeshRenderer Part(GameObject figure, EngineMesh mesh, Vector3 at, EngineColor colour)
    {
        var part = new GameObject("Part");
        part.Transform.SetParent(figure.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new EngineMaterial("Part") { Color = colour };
        // Both parts name the same figure as their group, which is what joins them into one merged
        // draw.
        renderer.MergeGroup = figure;
        return renderer;
    }

    // A few frames of the same parts, so what is checked is a frame that only moved what the one before sent.
    private static Raylib_cs.Color[] Draw(World world, Camera3D view, params Vector3[] spots)
    {
        for (var i = 0; i < 3; i++)
        {
            Raylib.BeginDrawing();
            world.Tick(1f / 60f);
            Raylib.EndDrawing();
        }
        // The fourth frame is read before EndDrawing, because swapping the buffers may leave the
        // drawn picture unavailable.
        Raylib.BeginDrawing();
        world.Tick(1f / 60f);
        var image = Raylib.LoadImageFromScreen();
        var colours = new Raylib_cs.Color[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            // A spot must project inside the window, as the result is cut to whole pixels and used
            // directly as an image position.
            var pixel = Raylib.GetWorldToScreenEx(spots[i], view, Side, Side);
            colours[i] = Raylib.GetImageColor(image, (int)pixel.X, (int)pixel.Y);
        }
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return colours;
    }

    /// <summary>
    /// Lighting changes the brightness, so the channel only has to exceed 60 and be more than twice
    /// each of the others. (120, 10, 10) counts as red; (200, 150, 10) does not, since 200 is below
    /// 300.
    /// </summary>
    private static bool IsRed(Raylib_cs.Color c) => c.R > 60 && c.R > 2 * c.G && c.R > 2 * c.B;

    private static bool IsGreen(Raylib_cs.Color c) => c.G > 60 && c.G > 2 * c.R && c.G > 2 * c.B;

    private static bool IsBlue(Raylib_cs.Color c) => c.B > 60 && c.B > 2 * c.R && c.B > 2 * c.G;

    /// <summary>
    /// The limit of 30 stays well under the 60 the colour tests need, so a dim pixel between them
    /// matches none of the four and fails either way.
    /// </summary>
    private static bool IsDark(Raylib_cs.Color c) => c.R < 30 && c.G < 30 && c.B < 30;
}
