using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using EngineCamera = Rollway.Engine.Rendering.Camera;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws the world's scene into the window in the frame's render phase, as the main camera sees it: the opaque
/// meshes (repeated mesh and material pairs put together or instanced), the sky where they left the screen empty,
/// the merged character, the see-through meshes from back to front, then particles, lines and trails, then the
/// camera's full-screen filters. It only reads the scene.
/// </summary>
public sealed class SceneRenderer : IWorldSystem, IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly LitShader lit = LitShader.Single(textured: false);
    private readonly LitShader litTextured = LitShader.Single(textured: true);
    private readonly LitShader? litInstanced = LitShader.Instanced();
    private readonly SkyPass sky = new();
    private readonly MeshPass meshPass = new();
    private readonly EffectPass effects = new();
    private readonly SceneWarmer warmer = new();
    private ScreenFilterPass? filters;

    public SceneRenderer(World world)
    {
        textures = new TextureCache(() => world.StreamingAssetsPath);
    }

    /// <summary>Time spent drawing, summed over every frame so far, in stopwatch ticks.</summary>
    public long DrawTicks { get; private set; }

    /// <summary>Time the last frame's drawing took on the CPU side, in stopwatch ticks.</summary>
    public long LastDrawTicks { get; private set; }

    /// <summary>Draw calls of the last frame: the sky, each mesh group or single mesh, each effect material.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Keeps the game's portrait in a window wider than it (fullscreen on a landscape monitor): the scene fills a
    /// column down the middle between black bars, where the canvas is. The preview tools draw their pictures whole.
    /// </summary>
    public bool KeepsPortrait { get; set; } = true;

    /// <summary>Triangles of the last frame: meshes (every instance) and effect quads.</summary>
    public int Triangles { get; private set; }

    /// <summary>Mesh renderers inside the camera's view in the last frame.</summary>
    public int VisibleObjects => meshPass.VisibleObjects;

    /// <summary>Whether repeated meshes are drawn instanced; false where the driver could not build the instancing shader.</summary>
    public bool Instancing => litInstanced is not null;

    public void Run(World world)
    {
        var start = Stopwatch.GetTimestamp();
        var registry = RenderRegistry.Of(world);
        Draw(registry, world.Time.Time);
        warmer.Run(registry, meshes, meshPass);
        meshes.EndFrame();
        LastDrawTicks = Stopwatch.GetTimestamp() - start;
        DrawTicks += LastDrawTicks;
    }

    public void Dispose()
    {
        filters?.Dispose();
        effects.Dispose();
        meshPass.Dispose();
        sky.Dispose();
        litInstanced?.Dispose();
        litTextured.Dispose();
        lit.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }

    private void Draw(RenderRegistry registry, float now)
    {
        DrawCalls = 0;
        Triangles = 0;
        var camera = registry.MainCamera;
        var settings = registry.Settings;
        if (camera is null)
        {
            Raylib.ClearBackground(RaylibValues.Bytes(settings.SkyHorizonColor));
            return;
        }
        var (blurMask, filter) = ScreenFilterPass.Active(camera);
        var filtered = blurMask is not null || filter is not null;
        // The filters' shaders are built the first time a filter shows, not at start-up.
        if (filtered) (filters ??= new ScreenFilterPass()).Begin();
        DrawScene(registry, camera, now);
        if (!filtered) return;
        filters!.Finish(blurMask, filter, textures);
        DrawCalls += filters.DrawCalls;
    }

    private void DrawScene(RenderRegistry registry, EngineCamera camera, float now)
    {
        var settings = registry.Settings;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var drawSky = camera.ClearFlags == CameraClearFlags.Sky;
        // A window wider than the portrait game (fullscreen on a landscape monitor) shows it in a column down the
        // middle, between black bars, as the canvas is shown.
        var column = KeepsPortrait ? PortraitColumn.Of(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) : PortraitColumn.Whole(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (column.Boxed)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginScissorMode((int)(column.X * width / (float)Raylib.GetRenderWidth()), 0, (int)(column.Width * width / (float)Raylib.GetRenderWidth()), height);
        }
        // The sky is drawn wherever the scene leaves the screen empty, so under it only the depth needs clearing.
        if (!drawSky || !GlCommands.ClearDepthAndStencil()) Raylib.ClearBackground(RaylibValues.Bytes(drawSky ? settings.SkyHorizonColor : camera.BackgroundColor));
        if (column.Boxed)
        {
            Raylib.EndScissorMode();
            Rlgl.Viewport(column.X, 0, column.Width, column.Height);
        }
        var aspect = column.Boxed ? (float)column.Width / Math.Max(1, column.Height) : (float)width / Math.Max(1, height);

        var eye = camera.Transform;
        var view = new Camera3D(eye.Position, eye.Position + eye.Forward, eye.Up, camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Begin3D(view, camera, column, aspect);
        lit.BeginFrame(registry.MainLight, settings, view.Position);
        litTextured.BeginFrame(registry.MainLight, settings, view.Position);
        litInstanced?.BeginFrame(registry.MainLight, settings, view.Position);
        var frustum = Frustum.FromViewProjection(ViewProjection(camera, aspect), view.Position, FogReach(settings));
        // Raylib blends everything; opaque surfaces need not read back the pixel they cover.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawCalls += meshPass.DrawOpaque(registry, frustum, view.Position, lit, litTextured, litInstanced, meshes, textures);
        if (drawSky)
        {
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
            sky.Draw(camera, settings, width, height, aspect);
            DrawCalls++;
            Begin3D(view, camera, column, aspect);
            Rlgl.DisableColorBlend();
        }
        // The bulk of the pixels is drawn now. A software renderer only starts drawing at a flush: its threads
        // draw the track, the scenery and the sky while this thread puts the character together and builds
        // the interface. The character lands on the sky like any other surface nearer than the far plane.
        GlCommands.Submit();
        DrawCalls += meshPass.DrawMerged(lit);
        Rlgl.EnableColorBlend();
        DrawCalls += meshPass.DrawTransparent(lit, litTextured, meshes, textures);
        DrawCalls += effects.Draw(registry, now, camera, litTextured, textures);
        Raylib.EndMode3D();
        if (column.Boxed) Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Triangles = meshPass.Triangles + effects.Triangles;
    }

    /// <summary>
    /// How far the eye sees through the fog: beyond a linear fog's end a surface takes the fog's colour alone, the sky's
    /// at the horizon where these lie, so leaving it out shows the sky in its place and saves its triangles.
    /// </summary>
    private static float FogReach(RenderSettings settings) =>
        settings.FogEnabled && settings.FogMode == FogMode.Linear ? settings.FogEnd : float.PositiveInfinity;

    /// <summary>Raylib's 3D mode, with the projection of the portrait column when the window is wider than the game.</summary>
    private static void Begin3D(Camera3D view, EngineCamera camera, PortraitColumn column, float aspect)
    {
        Raylib.BeginMode3D(view);
        if (!column.Boxed) return;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var top = camera.NearClipPlane * Math.Tan(camera.FieldOfView * 0.5 * Math.PI / 180.0);
        Rlgl.Frustum(-top * aspect, top * aspect, -top, top, camera.NearClipPlane, camera.FarClipPlane);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private static Matrix4x4 ViewProjection(EngineCamera camera, float aspect)
    {
        var eye = camera.Transform;
        var view = Matrix4x4.CreateLookAt(eye.Position, eye.Position + eye.Forward, eye.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * Rotations.Deg2Rad, aspect, camera.NearClipPlane, camera.FarClipPlane);
        return view * projection;
    }
}
