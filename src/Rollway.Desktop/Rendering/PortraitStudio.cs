using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.UI;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws the shop's portraits once at start-up: each skin's look is built, drawn alone on a clear background from
/// a three-quarter view (a character from the chest up, a skate from the side), and handed to the interface as the
/// texture its items name; then the look is taken down again.
/// </summary>
internal static class PortraitStudio
{
    public const int Size = 256;

    private static readonly Framing Character = new(new Vector3(-0.55f, 1.62f, -1.45f), new Vector3(0f, 1.42f, 0f), 36f);
    private static readonly Framing Skate = new(new Vector3(0.85f, 0.55f, -0.75f), new Vector3(0f, 0.2f, 0f), 34f);

    /// <summary>Draws every portrait into <paramref name="ui"/>'s textures and returns how many it drew.</summary>
    public static int Bake(World world, UIRenderer ui)
    {
        using var meshes = new MeshCache();
        using var lit = LitShader.Single(textured: false);
        var settings = RenderRegistry.Of(world).Settings;
        var lightObject = new GameObject("Portrait Light");
        lightObject.Transform.Rotation = Rotations.FromEuler(40f, 30f, 0f);
        var light = lightObject.AddComponent<DirectionalLight>();
        light.Intensity = 1.1f;
        var target = Raylib.LoadRenderTexture(Size, Size);
        var drawn = 0;
        try
        {
            foreach (var (key, look, category) in ShopAssets.Looks)
            {
                var instance = look.Instantiate();
                try
                {
                    Draw(instance, category == ShopItemCategory.Character ? Character : Skate, target, lit, light, settings, meshes);
                }
                finally
                {
                    GameObject.DestroyImmediate(instance);
                }
                ui.ProvideTexture(ShopAssets.PortraitsFolder + key, Copy(target));
                drawn++;
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            GameObject.DestroyImmediate(lightObject);
        }
        return drawn;
    }

    private static void Draw(GameObject look, Framing framing, RenderTexture2D target, LitShader lit, DirectionalLight light, RenderSettings settings, MeshCache meshes)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var camera = new Camera3D(framing.Eye, framing.Target, Vector3.UnitY, framing.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(0.05f, 20f);
        Raylib.BeginMode3D(camera);
        lit.BeginFrame(light, settings, framing.Eye);
        foreach (var renderer in look.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterial is not { } material || !meshes.TryGet(mesh, out var uploaded)) continue;
            lit.Draw(uploaded, material, null, RaylibValues.ToRaylib(renderer.Transform.LocalToWorldMatrix));
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>A texture of its own from the render target, the right way up (render targets are stored bottom row first).</summary>
    private static Texture2D Copy(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private readonly record struct Framing(Vector3 Eye, Vector3 Target, float FieldOfView);
}
