using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;

namespace Rollway.Themes;

/// <summary>Sets a float property of a shared material, at once or blended over a few seconds.</summary>
public sealed class MaterialFloatPropertySetter : Behaviour
{
    public Material? material;

    /// <summary>The name of the float property (the name is kept from the colour setter it was made from).</summary>
    public string colorPropertyName = MaterialProperty.AmbientPower;
    public bool animate;
    public float animationDuration = 2f;
    public Tween? animation;

    private readonly Action<float> writeValue;
    private readonly Action forgetAnimation;

    public MaterialFloatPropertySetter()
    {
        writeValue = WriteValue;
        forgetAnimation = ForgetAnimation;
    }

    public float Value
    {
        get => material?.GetFloat(colorPropertyName) ?? 0f;
        set
        {
            if (material is null) return;
            if (!animate)
            {
                material.SetFloat(colorPropertyName, value);
                return;
            }
            animation?.Kill();
            animation = World.Tweens.To(material.GetFloat(colorPropertyName), value, animationDuration, writeValue)
                .SetTarget(this)
                .OnComplete(forgetAnimation);
        }
    }

    private void WriteValue(float value) => material?.SetFloat(colorPropertyName, value);

    private void ForgetAnimation() => animation = null;
}
