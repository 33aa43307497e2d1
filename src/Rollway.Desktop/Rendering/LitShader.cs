using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineMaterial = Rollway.Engine.Rendering.Material;

namespace Rollway.Desktop.Rendering;

/// <summary>The lit surface shader and the one Raylib material every lit mesh is drawn through.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Raylib_cs.Material material;
    private readonly Texture2D whiteTexture;
    private readonly int baseColor;
    private readonly int surfaceAmbientColor;
    private readonly int surfaceAmbientPower;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogParams;
    private readonly int fogColor;

    public LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("lit.vs.glsl"), ShaderSource.Read("lit.fs.glsl"));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lit shader did not compile.");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        surfaceAmbientColor = Raylib.GetShaderLocation(shader, "surfaceAmbientColor");
        surfaceAmbientPower = Raylib.GetShaderLocation(shader, "surfaceAmbientPower");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogParams = Raylib.GetShaderLocation(shader, "fogParams");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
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

    /// <summary>Draws one mesh with the properties of <paramref name="surface"/> at a world matrix of the engine.</summary>
    public void Draw(Raylib_cs.Mesh mesh, EngineMaterial surface, Texture2D? texture, in Matrix4x4 localToWorld)
    {
        var shader = material.Shader;
        Raylib.SetShaderValue(shader, baseColor, RaylibValues.Rgba(surface.Color), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, surfaceAmbientColor, RaylibValues.Rgba(surface.GetColor(MaterialProperty.AmbientColor)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, surfaceAmbientPower, surface.GetFloat(MaterialProperty.AmbientPower), ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? whiteTexture;
        Raylib.DrawMesh(mesh, material, RaylibValues.ToRaylib(localToWorld));
    }

    public void Dispose()
    {
        // The textures belong to the texture cache; the material takes its shader and map array with it.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        Raylib.UnloadMaterial(material);
    }
}
