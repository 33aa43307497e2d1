using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;

namespace Rollway.Themes;

/// <summary>Sets a colour property of a shared material, at once or blended over a few seconds.</summary>
public sealed class MaterialColorPropertySetter : Behaviour, IColorSetter
{
    public Material? material;
    public string colorPropertyName = MaterialProperty.Color;
    public bool animate;
    public float animationDuration = 2f;
    public Tween? animation;
    public Color color;

    private readonly Action<Color> writeColor;
    private readonly Action forgetAnimation;

    public MaterialColorPropertySetter()
    {
        writeColor = WriteColor;
        forgetAnimation = ForgetAnimation;
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            UpdateMaterial();
        }
    }

    public void UpdateMaterial()
    {
        if (material is null) return;
        if (!animate)
        {
            material.SetColor(colorPropertyName, color);
            return;
        }
        // A blend already under way stops where it stands, and the new one starts from there.
        animation?.Kill();
        animation = World.Tweens.To(material.GetColor(colorPropertyName), color, animationDuration, writeColor)
            .SetTarget(this)
            .OnComplete(forgetAnimation);
    }

    private void WriteColor(Color value) => material?.SetColor(colorPropertyName, value);

    private void ForgetAnimation() => animation = null;
}
