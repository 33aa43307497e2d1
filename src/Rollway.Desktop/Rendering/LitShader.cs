using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineMaterial = Rollway.Engine.Rendering.Material;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The lit surface shader and the one Raylib material meshes are drawn through; one copy draws a mesh at a
/// time, an instanced copy draws many placements of a mesh in one call. Matrices come in Raylib's convention
/// (<see cref="RaylibValues.ToRaylib"/>).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Raylib_cs.Material material;
    private readonly Texture2D whiteTexture;
    private readonly int baseColor;
    private readonly int surfaceAmbientColor;
    private readonly int surfaceAmbientPower;
    private readonly int unlit;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogParams;
    private readonly int fogColor;

    private LitShader(Shader shader)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        surfaceAmbientColor = Raylib.GetShaderLocation(shader, "surfaceAmbientColor");
        surfaceAmbientPower = Raylib.GetShaderLocation(shader, "surfaceAmbientPower");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogParams = Raylib.GetShaderLocation(shader, "fogParams");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
    }

    /// <summary>The copy that draws one mesh at a time; a <paramref name="textured"/> one samples the material's texture.</summary>
    public static LitShader Single(bool textured)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("lit.vs.glsl"), ShaderSource.Read("lit.fs.glsl", textured ? ["TEXTURED"] : []));
        if (!Compiled(shader)) throw new InvalidOperationException("The lit shader did not compile.");
        return new LitShader(shader) { Textured = textured };
    }

    /// <summary>Whether this copy samples the material's texture; one that does not draws every surface in its plain colour.</summary>
    public bool Textured { get; private init; }

    /// <summary>The instanced copy (untextured), or null where the driver cannot compile it (meshes are then drawn one by one).</summary>
    public static LitShader? Instanced()
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("lit_instanced.vs.glsl"), ShaderSource.Read("lit.fs.glsl"));
        if (!Compiled(shader)) return null;
        // Raylib feeds the instance matrices to the attribute at the model-matrix location.
        var instance = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        if (instance < 0)
        {
            Raylib.UnloadShader(shader);
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instance;
        return new LitShader(shader);
    }

    /// <summary>Sets what is the same for every mesh of the frame: the light, the ambient, the fog and the eye.</summary>
    public void BeginFrame(DirectionalLight? light, RenderSettings settings, Vector3 eye)
    {
        var shader = material.Shader;
        var direction = light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction);
        var colour = light is null ? Vector3.Zero : RaylibValues.Rgb(light.Color) * light.Intensity;
        Raylib.SetShaderValue(shader, lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientColor, RaylibValues.Rgb(settings.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        var mode = !settings.FogEnabled ? 0f : settings.FogMode == FogMode.Linear ? 1f : 2f;
        var fog = new Vector4(mode, settings.FogStart, settings.FogEnd, settings.FogDensity);
        Raylib.SetShaderValue(shader, fogParams, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fogColor, RaylibValues.Rgb(settings.FogColor), ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws one mesh with the properties of <paramref name="surface"/>; effects pass <paramref name="unlitSurface"/>.</summary>
    public void Draw(Raylib_cs.Mesh mesh, EngineMaterial surface, Texture2D? texture, in Matrix4x4 transform, bool unlitSurface = false)
    {
        Prepare(surface, texture, unlitSurface);
        Raylib.DrawMesh(mesh, material, transform);
    }

    /// <summary>Draws <paramref name="count"/> placements of one mesh in a single call.</summary>
    public void DrawInstanced(Raylib_cs.Mesh mesh, EngineMaterial surface, Texture2D? texture, Matrix4x4* transforms, int count)
    {
        Prepare(surface, texture, unlitSurface: false);
        Raylib.DrawMeshInstanced(mesh, material, transforms, count);
    }

    public void Dispose()
    {
        // The textures belong to the texture cache; the material takes its shader and map array with it.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        Raylib.UnloadMaterial(material);
    }

    private static bool Compiled(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    private void Prepare(EngineMaterial surface, Texture2D? texture, bool unlitSurface)
    {
        var shader = material.Shader;
        Raylib.SetShaderValue(shader, baseColor, RaylibValues.Rgba(surface.Color), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, surfaceAmbientColor, RaylibValues.Rgba(surface.GetColor(MaterialProperty.AmbientColor)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, surfaceAmbientPower, surface.GetFloat(MaterialProperty.AmbientPower), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, unlit, unlitSurface ? 1f : 0f, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? whiteTexture;
    }
}
