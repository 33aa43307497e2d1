using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>
/// A full-screen colour filter on its camera: hue turn, contrast, brightness and saturation, drawn by the renderer
/// through the filter's shader after the scene.
/// </summary>
public sealed class ImageFilter : Behaviour
{
    public const string DefaultShader = "ImageFilter";

    public int Hue;
    public float Contrast;
    public float Brightness;
    public float Saturation;
    public string? Shader = DefaultShader;
    public Material? material;

    protected override void OnFirstUpdate()
    {
        if (!string.IsNullOrEmpty(Shader)) material = new Material(nameof(ImageFilter), Shader);
    }

    protected override void OnAfterUpdate()
    {
        if (material is null) return;
        var radians = Hue * MathF.PI / 180f;
        material.SetFloat("_HueCos", MathF.Cos(radians));
        material.SetFloat("_HueSin", MathF.Sin(radians));
        material.SetColor("_HueVector", new Color(0.57735f, 0.57735f, 0.57735f, 0f));
        material.SetFloat("_Contrast", Contrast + 1f);
        material.SetFloat("_Brightness", Brightness * 0.5f);
        material.SetFloat("_Saturation", Saturation + 1f);
        var screen = World.Input;
        material.SetColor("_ScrRes", new Color(1f / screen.ScreenWidth, 1f / screen.ScreenHeight, 0f, 0f));
    }
}
