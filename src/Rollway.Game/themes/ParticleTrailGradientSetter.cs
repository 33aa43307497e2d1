using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>Colours the trails of a particle system: with a whole gradient, or with one colour that keeps the trail's fading.</summary>
public sealed class ParticleTrailGradientSetter : Behaviour
{
    public ParticleSystem? particles;
    public Gradient gradient = new();
    public Color mainColor;

    public Gradient Gradient
    {
        get => gradient;
        set
        {
            gradient = value;
            ApplyGradient();
        }
    }

    public Color MainColor
    {
        get => mainColor;
        set
        {
            mainColor = value;
            ApplyStartColor();
        }
    }

    public void ApplyGradient()
    {
        if (particles is not null) particles.Trails.ColorOverLifetime = gradient;
    }

    /// <summary>Gives the trail one colour throughout while keeping the alpha keys it fades by.</summary>
    public void ApplyStartColor()
    {
        if (particles is null) return;
        var trails = particles.Trails;
        trails.ColorOverLifetime = new Gradient([new(mainColor, 0f), new(mainColor, 1f)], trails.ColorOverLifetime.AlphaKeys);
    }
}
