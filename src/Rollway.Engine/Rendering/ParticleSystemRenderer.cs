namespace Rollway.Engine.Rendering;

/// <summary>
/// Draws the particles of the particle system on its object as squares facing the camera, in the material's
/// colour times each particle's (the main texture, if any, shapes them); trails use <see cref="TrailMaterial"/>
/// when set, else the same material.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? system;

    public Material? TrailMaterial { get; set; }

    /// <summary>The particle system this draws, or null when the object has none.</summary>
    public ParticleSystem? System => system is { IsAlive: true } ? system : system = GetComponent<ParticleSystem>();

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
