using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>Swaps the material a particle system is drawn with.</summary>
public sealed class ParticleMaterialSetter : Behaviour
{
    public ParticleSystem? particles;
    public ParticleSystemRenderer? render;

    public Material? Material
    {
        get => render?.Material;
        set
        {
            if (render is not null) render.Material = value;
        }
    }

    /// <summary>
    /// Replaces any renderer assigned beforehand, with null if no particle system is set.
    /// </summary>
    protected override void OnCreate() => render = particles?.Renderer;
}
