using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>A perspective view from its object's transform, looking along its forward (−Z).</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The enabled camera of highest depth in the current world, or null when there is none.</summary>
    public static Camera? Main => World.HasCurrent ? RenderRegistry.Of(World.Current).MainCamera : null;

    /// <summary>The vertical field of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 500f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    /// <summary>The background where nothing is drawn, when the camera clears to a solid colour.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Among enabled cameras the one of highest depth draws.</summary>
    public float Depth { get; set; }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
