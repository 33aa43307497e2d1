namespace Rollway.Engine.Rendering;

/// <summary>
/// The trail module of a particle system: each particle drags a streak behind it over the path it came along,
/// coloured by <see cref="ColorOverLifetime"/> at the particle's age and fading out towards its tail.
/// </summary>
public sealed class ParticleTrails
{
    public bool Enabled { get; set; }

    /// <summary>The trail's colour through the particle's life (0 at birth, 1 at death).</summary>
    public Gradient ColorOverLifetime { get; set; } = new();

    /// <summary>How long a trail reaches back, as a share of the particle's lifetime.</summary>
    public float Lifetime { get; set; } = 0.2f;

    /// <summary>The trail's width at its head, as a share of the particle's size.</summary>
    public float WidthRatio { get; set; } = 1f;
}
