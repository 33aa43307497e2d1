using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>Light from far away, like the sun, shining along its object's forward direction.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
