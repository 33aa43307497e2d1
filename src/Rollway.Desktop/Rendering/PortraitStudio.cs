using System.Numerics;
using Raylib_cs;
using Rollway.Content.Rewards;
using Rollway.Content.Shop;
using Rollway.Desktop.UI;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Shop.Data;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws the shop's portraits at start-up, a few in each of the first frames so the first frame is not held back: each
/// skin's look is built, drawn alone on a clear background from a three-quarter view (a character from the chest up,
/// a skate from the side), and handed to the interface as the texture its items name; then the look is taken down.
/// The unlock strip's pictures follow: each a segment's look seen from above and behind, whole.
/// </summary>
internal sealed class PortraitStudio : IDisposable
{
    public const int Size = 256;

    /// <summary>Portraits drawn in one frame: about 4 ms each on a software renderer.</summary>
    public const int PerFrame = 3;

    private static readonly Framing Character = new(new Vector3(-0.55f, 1.62f, -1.45f), new Vector3(0f, 1.42f, 0f), 36f);
    private static readonly Framing Skate = new(new Vector3(0.85f, 0.55f, -0.75f), new Vector3(0f, 0.2f, 0f), 34f);

    private readonly UIRenderer ui;
    private readonly RenderSettings settings;
    private readonly MeshCache meshes = new();
    private readonly LitShader lit = LitShader.Single(textured: false);
    private readonly GameObject lightObject;
    private readonly DirectionalLight light;
    private readonly RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
    private int next;

    public PortraitStudio(World world, UIRenderer ui)
    {
        this.ui = ui;
        settings = RenderRegistry.Of(world).Settings;
        lightObject = new GameObject("Portrait Light", world);
        // The portraits are drawn over the first frames, while the splash scene gives way to the main one.
        GameObject.DontDestroyOnLoad(lightObject);
        lightObject.Transform.Rotation = Rotations.FromEuler(40f, 30f, 0f);
        light = lightObject.AddComponent<DirectionalLight>();
        light.Intensity = 1.1f;
        // Not a light of the scene: only the portraits are lit by it.
        light.Enabled = false;
    }

    /// <summary>Portraits drawn so far.</summary>
    public int Drawn => next;

    public bool Done => next >= ShopAssets.Looks.Count + UnlockPreviews.Looks.Count;

    /// <summary>Draws the next <paramref name="count"/> portraits; call it outside the frame's drawing.</summary>
    public void DrawNext(int count = PerFrame)
    {
        for (var i = 0; i < count && !Done; i++, next++)
        {
            var shop = next < ShopAssets.Looks.Count;
            var (picture, look) = shop
                ? (ShopAssets.PortraitsFolder + ShopAssets.Looks[next].Key, ShopAssets.Looks[next].Look)
                : UnlockPreviews.Looks[next - ShopAssets.Looks.Count];
            var instance = look.Instantiate();
            try
            {
                Draw(instance, !shop ? Whole(instance) : ShopAssets.Looks[next].Category == ShopItemCategory.Character ? Character : Skate);
            }
            finally
            {
                GameObject.DestroyImmediate(instance);
            }
            ui.ProvideTexture(picture, Copy(target));
        }
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(target);
        if (lightObject.IsAlive) GameObject.DestroyImmediate(lightObject);
        lit.Dispose();
        meshes.Dispose();
    }

    private void Draw(GameObject look, Framing framing)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var camera = new Camera3D(framing.Eye, framing.Target, Vector3.UnitY, framing.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(0.05f, framing.Far);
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

    // From above and behind its entry, as the rider comes to it, far enough back that the whole look fits.
    private static Framing Whole(GameObject look)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in look.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh) continue;
            var centre = Vector3.Transform(mesh.BoundsCenter, renderer.Transform.LocalToWorldMatrix);
            min = Vector3.Min(min, centre - new Vector3(mesh.BoundsRadius));
            max = Vector3.Max(max, centre + new Vector3(mesh.BoundsRadius));
        }
        if (min.X > max.X) return Skate;
        var middle = (min + max) * 0.5f;
        var radius = MathF.Max(1f, Vector3.Distance(min, max) * 0.5f);
        var ahead = new Vector3(middle.X, 0f, middle.Z);
        ahead = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : -Vector3.UnitZ;
        var eye = -ahead * (radius * 0.12f) + Vector3.UnitY * (radius * 0.32f);
        return new Framing(eye, middle - ahead * (radius * 0.3f), 62f, radius * 3f);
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

    private readonly record struct Framing(Vector3 Eye, Vector3 Target, float FieldOfView, float Far = 20f);
}
