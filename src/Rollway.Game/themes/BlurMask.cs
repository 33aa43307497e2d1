using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>
/// A full-screen blur on its camera: the renderer blurs the scene at half size, then lays the blurred image over the
/// sharp one where the mask is white (everywhere, without a mask).
/// </summary>
public sealed class BlurMask : Behaviour
{
    public const string DefaultShader = "BlurMask";

    public float BlurAmount = 2f;
    public string? Shader = DefaultShader;
    public Material? material;
    public Texture? maskTexture;

    protected override void OnFirstUpdate()
    {
        if (!string.IsNullOrEmpty(Shader)) material = new Material(nameof(BlurMask), Shader);
    }

    protected override void OnAfterUpdate()
    {
        if (material is null) return;
        var screen = World.Input;
        material.SetColor("_ScrRes", new Color(BlurAmount / screen.ScreenWidth, BlurAmount / screen.ScreenHeight, 0f, 0f));
        material.SetTexture("_MaskTex", maskTexture);
    }
}
