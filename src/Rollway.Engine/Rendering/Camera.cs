using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>A perspective view from its object's transform, looking along its forward (−Z).</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The enabled camera of highest depth in the current world, or null when there is none.</summary>
    public static Camera? Main => World.TryCurrent is { } world ? MainIn(world) : null;

    /// <summary>The enabled camera of highest depth in <paramref name="world"/>, or null when there is none.</summary>
    public static Camera? MainIn(World world) => RenderRegistry.Of(world).MainCamera;

    /// <summary>The vertical field of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 500f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    /// <summary>The background where nothing is drawn, when the camera clears to a solid colour.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The layers this camera shows; the interface's canvases are on <see cref="Physics.Layers.UI"/>.</summary>
    public Physics.LayerMask CullingMask { get; set; } = Physics.LayerMask.Everything;

    /// <summary>Among enabled cameras the one of highest depth draws.</summary>
    public float Depth { get; set; }

    /// <summary>Width over height of the view; portrait, like the phone, until the window says otherwise.</summary>
    public float Aspect { get; set; } = 9f / 16f;

    /// <summary>
    /// Where a world point falls in the view: x and y from 0 (left, bottom) to 1 (right, top), z the distance in
    /// front of the camera along its forward (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var view = Vector3.Transform(point - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = -view.Z;
        var halfHeight = depth * MathF.Tan(FieldOfView * Rotations.Deg2Rad * 0.5f);
        var halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + 0.5f * view.X / halfWidth, 0.5f + 0.5f * view.Y / halfHeight, depth);
    }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
