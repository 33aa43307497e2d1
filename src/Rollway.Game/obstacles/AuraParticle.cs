using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>A small coloured aura: the coloured part takes the colour it is played with, and the whole effect plays.</summary>
public sealed class AuraParticle : Behaviour
{
    public ParticleSystem? rootParticle;
    public ParticleSystem? auraParticle;

    public void Play(Color color)
    {
        if (auraParticle is not null) auraParticle.StartColor = color;
        if (rootParticle is null) return;
        var systems = rootParticle.GameObject.GetComponentsInChildren<ParticleSystem>();
        for (var i = 0; i < systems.Count; i++) systems[i].Play();
    }
}
