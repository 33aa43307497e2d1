using Raylib_cs;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Fills the background with the sky gradient of the render settings, as seen from the camera. It is drawn
/// after the opaque scene, at the far depth, so only the pixels nothing covers pay for it, and as a stack of
/// bands coloured at their corners, so those pixels only blend between colours worked out per vertex.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    /// <summary>Bands down the screen; the gradient bends most near the horizon, and this many follow it closely.</summary>
    private const int Bands = 24;

    private readonly Shader shader;
    private readonly int cameraRight;
    private readonly int cameraUp;
    private readonly int cameraForward;
    private readonly int tanHalfFov;
    private readonly int aspect;
    private readonly int skyTop;
    private readonly int skyHorizon;
    private readonly int skyBottom;
    private readonly int skyExponent;

    public SkyPass()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("sky.vs.glsl"), ShaderSource.Read("sky.fs.glsl"));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The sky shader did not compile.");
        cameraRight = Raylib.GetShaderLocation(shader, "cameraRight");
        cameraUp = Raylib.GetShaderLocation(shader, "cameraUp");
        cameraForward = Raylib.GetShaderLocation(shader, "cameraForward");
        tanHalfFov = Raylib.GetShaderLocation(shader, "tanHalfFov");
        aspect = Raylib.GetShaderLocation(shader, "aspect");
        skyTop = Raylib.GetShaderLocation(shader, "skyTop");
        skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        skyBottom = Raylib.GetShaderLocation(shader, "skyBottom");
        skyExponent = Raylib.GetShaderLocation(shader, "skyExponent");
    }

    /// <summary>Covers the screen's <paramref name="width"/> × <paramref name="height"/>, seen through a view of <paramref name="viewAspect"/>.</summary>
    public void Draw(Camera camera, RenderSettings settings, int width, int height, float viewAspect)
    {
        var view = camera.Transform;
        Raylib.SetShaderValue(shader, cameraRight, view.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, cameraUp, view.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, cameraForward, view.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, tanHalfFov, MathF.Tan(camera.FieldOfView * Rotations.Deg2Rad * 0.5f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, aspect, viewAspect, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, skyTop, RaylibValues.Rgb(settings.SkyTopColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyHorizon, RaylibValues.Rgb(settings.SkyHorizonColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyBottom, RaylibValues.Rgb(settings.SkyBottomColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyExponent, settings.SkyExponent, ShaderUniformDataType.Float);
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(shader);
        for (var i = 0; i < Bands; i++)
        {
            int top = height * i / Bands, bottom = height * (i + 1) / Bands;
            Raylib.DrawRectangle(0, top, width, bottom - top, Raylib_cs.Color.White);
        }
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
