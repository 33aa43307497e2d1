using System.Numerics;
using Raylib_cs;
using Rollway.Themes;
using Material = Rollway.Engine.Rendering.Material;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The full-screen filters of the main camera: while a <see cref="BlurMask"/> or an <see cref="ImageFilter"/> on it
/// has its material, the scene is drawn into an off-screen picture, then onto the screen through the blur's two
/// passes (half-size blur, then sharp and blurred mixed by the mask) and the colour filter's one. The interface is
/// drawn afterwards, sharp. Without a filter the scene goes straight to the screen and this pass costs nothing.
/// </summary>
internal sealed class ScreenFilterPass : IDisposable
{
    private readonly FilterShader imageFilter = new("image_filter.fs.glsl");
    private readonly FilterShader blur = new("blur.fs.glsl");
    private readonly FilterShader combine = new("blur_combine.fs.glsl");
    private readonly int blurTexture;
    private readonly int maskTexture;
    private readonly int hasMask;
    private RenderTexture2D scene;
    private RenderTexture2D blurred;
    private RenderTexture2D mixed;
    private int width;
    private int height;

    public ScreenFilterPass()
    {
        blurTexture = Raylib.GetShaderLocation(combine.Shader, "_BlurTex");
        maskTexture = Raylib.GetShaderLocation(combine.Shader, "_MaskTex");
        hasMask = Raylib.GetShaderLocation(combine.Shader, "hasMask");
    }

    /// <summary>Draws made by the last frame's filters.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The filters of <paramref name="camera"/> that are ready to draw; both null when none is.</summary>
    public static (BlurMask? Blur, ImageFilter? Filter) Active(Engine.Rendering.Camera camera)
    {
        var blurMask = camera.GetComponent<BlurMask>();
        var filter = camera.GetComponent<ImageFilter>();
        return (blurMask is { IsActiveAndEnabled: true, material: not null } ? blurMask : null,
            filter is { IsActiveAndEnabled: true, material: not null } ? filter : null);
    }

    /// <summary>Starts drawing the scene off screen; call <see cref="Finish"/> once it is drawn.</summary>
    public void Begin()
    {
        EnsureTargets(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginTextureMode(scene);
    }

    /// <summary>Puts the scene drawn since <see cref="Begin"/> on the screen through the filters.</summary>
    public void Finish(BlurMask? blurMask, ImageFilter? filter, TextureCache textures)
    {
        Raylib.EndTextureMode();
        DrawCalls = 0;
        var source = scene;
        if (blurMask is not null)
        {
            var material = blurMask.material!;
            Raylib.BeginTextureMode(blurred);
            blur.Draw(source.Texture, (width / 2, height / 2), (width / 2, height / 2), material);
            Raylib.EndTextureMode();
            var toScreen = filter is null;
            if (!toScreen) Raylib.BeginTextureMode(mixed);
            var mask = material.GetTexture("_MaskTex");
            var maskPicture = default(Texture2D);
            var masked = mask is not null && textures.TryGet(mask.Path, out maskPicture);
            combine.SetTextures(blurTexture, blurred.Texture, masked ? maskTexture : -1, maskPicture);
            Raylib.SetShaderValue(combine.Shader, hasMask, masked ? 1f : 0f, ShaderUniformDataType.Float);
            combine.Draw(source.Texture, toScreen ? ScreenSize : (width, height), (width, height), material);
            if (!toScreen)
            {
                Raylib.EndTextureMode();
                source = mixed;
            }
            DrawCalls += 2;
        }
        if (filter is not null)
        {
            imageFilter.Draw(source.Texture, ScreenSize, (width, height), filter.material!);
            DrawCalls++;
        }
    }

    // The screen is drawn in window units, which are pixels except on a scaled display.
    private static (int Width, int Height) ScreenSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Dispose()
    {
        ReleaseTargets();
        imageFilter.Dispose();
        blur.Dispose();
        combine.Dispose();
    }

    private void EnsureTargets(int w, int h)
    {
        w = Math.Max(2, w);
        h = Math.Max(2, h);
        if (w == width && h == height) return;
        ReleaseTargets();
        width = w;
        height = h;
        scene = Raylib.LoadRenderTexture(w, h);
        blurred = Raylib.LoadRenderTexture(w / 2, h / 2);
        mixed = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(blurred.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(scene.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(blurred.Texture, TextureWrap.Clamp);
    }

    private void ReleaseTargets()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(scene);
        Raylib.UnloadRenderTexture(blurred);
        Raylib.UnloadRenderTexture(mixed);
        width = height = 0;
    }

    /// <summary>One full-screen shader: its picture, the size it draws at, and the floats and vectors of its material.</summary>
    private sealed class FilterShader : IDisposable
    {
        private static readonly string[] floatNames = ["_HueCos", "_HueSin", "_Contrast", "_Brightness", "_Saturation"];
        private static readonly string[] vectorNames = ["_HueVector", "_ScrRes"];

        private readonly int mainTexture;
        private readonly int resolution;
        private readonly int[] floats;
        private readonly int[] vectors;
        private (int Location, Texture2D Picture) second = (-1, default);
        private (int Location, Texture2D Picture) third = (-1, default);

        public FilterShader(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(null, ShaderSource.Read(fragment));
            if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException($"The filter shader {fragment} did not compile.");
            mainTexture = Raylib.GetShaderLocation(Shader, "_MainTex");
            resolution = Raylib.GetShaderLocation(Shader, "resolution");
            floats = [.. floatNames.Select(name => Raylib.GetShaderLocation(Shader, name))];
            vectors = [.. vectorNames.Select(name => Raylib.GetShaderLocation(Shader, name))];
        }

        public Shader Shader { get; }

        /// <summary>Pictures besides the main one for the next draw; a location of −1 leaves that one out.</summary>
        public void SetTextures(int secondLocation, Texture2D secondPicture, int thirdLocation, Texture2D thirdPicture)
        {
            second = (secondLocation, secondPicture);
            third = (thirdLocation, thirdPicture);
        }

        /// <summary>Covers <paramref name="area"/> with the shader, which reads the picture at <paramref name="pixels"/> of resolution.</summary>
        public void Draw(Texture2D picture, (int Width, int Height) area, (int Width, int Height) pixels, Material material)
        {
            for (var i = 0; i < floats.Length; i++)
            {
                if (floats[i] >= 0) Raylib.SetShaderValue(Shader, floats[i], material.GetFloat(floatNames[i]), ShaderUniformDataType.Float);
            }
            for (var i = 0; i < vectors.Length; i++)
            {
                if (vectors[i] < 0) continue;
                var c = material.GetColor(vectorNames[i]);
                Raylib.SetShaderValue(Shader, vectors[i], new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
            }
            Raylib.SetShaderValue(Shader, resolution, new Vector2(pixels.Width, pixels.Height), ShaderUniformDataType.Vec2);
            // Starting the shader draws what waits and forgets the pictures bound so far, so they are bound after it.
            Raylib.BeginShaderMode(Shader);
            Raylib.SetShaderValueTexture(Shader, mainTexture, picture);
            if (second.Location >= 0) Raylib.SetShaderValueTexture(Shader, second.Location, second.Picture);
            if (third.Location >= 0) Raylib.SetShaderValueTexture(Shader, third.Location, third.Picture);
            Raylib.DrawRectangle(0, 0, area.Width, area.Height, Color.White);
            Raylib.EndShaderMode();
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
