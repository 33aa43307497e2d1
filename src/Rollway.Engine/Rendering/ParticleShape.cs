namespace Rollway.Engine.Rendering;

/// <summary>Where a particle system emits from and which way its particles set off.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, within the shape angle of the object's forward (−Z).</summary>
    Cone,

    /// <summary>From inside a ball of the shape radius, outwards from its centre.</summary>
    Sphere,
}
