using System.Diagnostics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using EngineCamera = Rollway.Engine.Rendering.Camera;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws the world's scene into the window in the frame's render phase: the sky, then every enabled mesh
/// renderer lit by the scene's light, as the main camera sees it. It only reads the scene.
/// </summary>
public sealed class SceneRenderer : IWorldSystem, IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly LitShader lit = new();
    private readonly SkyPass sky = new();

    public SceneRenderer(World world)
    {
        textures = new TextureCache(() => world.StreamingAssetsPath);
    }

    /// <summary>Time spent drawing, summed over every frame so far, in stopwatch ticks.</summary>
    public long DrawTicks { get; private set; }

    /// <summary>Meshes drawn in the last frame; each is one draw call.</summary>
    public int DrawCalls { get; private set; }

    public void Run(World world)
    {
        var start = Stopwatch.GetTimestamp();
        Draw(RenderRegistry.Of(world));
        meshes.EndFrame();
        DrawTicks += Stopwatch.GetTimestamp() - start;
    }

    public void Dispose()
    {
        sky.Dispose();
        lit.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }

    private void Draw(RenderRegistry registry)
    {
        DrawCalls = 0;
        var camera = registry.MainCamera;
        var settings = registry.Settings;
        if (camera is null)
        {
            Raylib.ClearBackground(RaylibValues.Bytes(settings.SkyHorizonColor));
            return;
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (camera.ClearFlags == CameraClearFlags.Sky)
        {
            Raylib.ClearBackground(RaylibValues.Bytes(settings.SkyHorizonColor));
            sky.Draw(camera, settings, width, height);
        }
        else
        {
            Raylib.ClearBackground(RaylibValues.Bytes(camera.BackgroundColor));
        }

        var eye = camera.Transform;
        var view = new Camera3D(eye.Position, eye.Position + eye.Forward, eye.Up, camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        lit.BeginFrame(registry.MainLight, settings, view.Position);
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.SharedMaterial;
            if (renderer.Mesh is not { } mesh || material is null) continue;
            if (!meshes.TryGet(mesh, out var uploaded)) continue;
            Texture2D? texture = material.MainTexture is { } t && textures.TryGet(t, out var loaded) ? loaded : null;
            lit.Draw(uploaded, material, texture, renderer.Transform.LocalToWorldMatrix);
            DrawCalls++;
        }
        Raylib.EndMode3D();
    }
}
