using Rollway.Engine.Runtime;

namespace Rollway.Engine.Rendering;

/// <summary>
/// The look of a world's surroundings: the sky gradient, the ambient light and the fog. One per world, reached
/// through <see cref="Current"/> or <see cref="RenderRegistry.Settings"/>; scenes set it as they are built.
/// </summary>
public sealed class RenderSettings
{
    internal RenderSettings()
    {
    }

    /// <summary>The settings of the current world.</summary>
    public static RenderSettings Current => RenderRegistry.Of(World.Current).Settings;

    /// <summary>The sky straight up; the gradient runs from here to the horizon colour.</summary>
    public Color SkyTopColor { get; set; } = new(0.32f, 0.55f, 0.90f);

    public Color SkyHorizonColor { get; set; } = new(0.78f, 0.86f, 0.95f);

    /// <summary>The sky straight down, seen below the horizon where no ground hides it.</summary>
    public Color SkyBottomColor { get; set; } = new(0.55f, 0.60f, 0.66f);

    /// <summary>How sharply the sky leaves the horizon colour: 1 is linear in elevation, larger keeps the horizon band narrow.</summary>
    public float SkyExponent { get; set; } = 1f;

    /// <summary>Light that reaches every surface whatever its facing, added to the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    public bool FogEnabled { get; set; }

    public FogMode FogMode { get; set; } = FogMode.Linear;

    public Color FogColor { get; set; } = new(0.78f, 0.86f, 0.95f);

    /// <summary>Distance from the camera where linear fog begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance from the camera where linear fog has hidden everything.</summary>
    public float FogEnd { get; set; } = 200f;

    /// <summary>Density of exponential fog, per world unit.</summary>
    public float FogDensity { get; set; } = 0.01f;
}
