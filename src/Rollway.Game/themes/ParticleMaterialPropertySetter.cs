using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>Sets a colour property of the own material of the particle renderer on its object.</summary>
public sealed class ParticleMaterialPropertySetter : Behaviour, IColorSetter
{
    public ParticleSystemRenderer? ps;
    public string colorPropertyName = MaterialProperty.Color;

    public Color Color
    {
        get => ps?.Material?.GetColor(colorPropertyName) ?? Color.Black;
        set => ps?.Material?.SetColor(colorPropertyName, value);
    }

    protected override void OnCreate() => ps = GetComponent<ParticleSystemRenderer>();
}
