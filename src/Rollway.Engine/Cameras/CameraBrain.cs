using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Cameras;

/// <summary>
/// Sits on the object of the output <see cref="Camera"/> and, in the camera phase of every frame (after the
/// after-frame hooks, once the virtual cameras have worked out their views), shows the enabled virtual camera of
/// highest priority (on a tie the latest enabled or given its priority) and blends to it when it changes. It moves its own transform and
/// sets the output camera's field of view.
/// </summary>
public sealed class CameraBrain : Behaviour, IWorldSystem
{
    private VirtualCameraRegistry? registry;
    private readonly CameraBlend blending = new();
    private CameraBlend? blend;

    /// <summary>The blend on a change of live camera; a time of 0 cuts.</summary>
    public CameraBlendDefinition DefaultBlend { get; set; } = CameraBlendDefinition.Default;

    /// <summary>The camera shown, or blended to; null while no virtual camera is enabled.</summary>
    public VirtualCameraBase? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => blend is not null;

    /// <summary>The blend under way, or null.</summary>
    public CameraBlend? ActiveBlend => blend;

    /// <summary>The view last written to the output.</summary>
    public CameraState State { get; private set; }

    public Camera? OutputCamera => GetComponent<Camera>();

    /// <summary>Raised when the live camera changes, with the incoming and then the outgoing camera (either may be null).</summary>
    public event Action<VirtualCameraBase?, VirtualCameraBase?>? ActiveCameraChanged;

    /// <summary>Whether this brain shows <paramref name="camera"/>, alone or as the outgoing side of a blend.</summary>
    public bool IsShowing(VirtualCameraBase camera) =>
        ReferenceEquals(camera, ActiveVirtualCamera) || (blend is not null && ReferenceEquals(camera, blend.From));

    void IWorldSystem.Run(World world)
    {
        var deltaTime = world.Time.DeltaTime;
        var best = PickLiveCamera();
        if (blend is not null)
        {
            blend.Advance(deltaTime);
            if (blend.IsComplete) blend = null;
        }
        if (!ReferenceEquals(best, ActiveVirtualCamera)) SwitchTo(best);
        var active = ActiveVirtualCamera;
        if (active is null) return;
        State = blend is not null ? blend.Evaluate() : active.State;
        Transform.SetPositionAndRotation(State.Position, State.Rotation);
        if (OutputCamera is { } output) output.FieldOfView = State.FieldOfView;
    }

    protected override void OnEnable()
    {
        registry = VirtualCameraRegistry.Of(World);
        registry.Add(this);
        World.AddSystem(FramePhase.CameraBrain, this);
    }

    protected override void OnDisable()
    {
        World.RemoveSystem(FramePhase.CameraBrain, this);
        registry?.Remove(this);
        registry = null;
        blend = null;
        ActiveVirtualCamera = null;
    }

    private VirtualCameraBase? PickLiveCamera()
    {
        VirtualCameraBase? best = null;
        var cameras = registry!.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.ParentMixer is not null) continue;
            if (best is null
                || camera.Priority > best.Priority
                || (camera.Priority == best.Priority && camera.ActivationOrder > best.ActivationOrder))
            {
                best = camera;
            }
        }
        return best;
    }

    private void SwitchTo(VirtualCameraBase? incoming)
    {
        var outgoing = ActiveVirtualCamera;
        if (incoming is null || outgoing is null || DefaultBlend.IsCut)
        {
            blend = null;
        }
        else
        {
            // Interrupting a blend starts the next one from what is on screen now, so the view never jumps.
            if (blend is null) blending.Start(outgoing, outgoing.State, incoming, DefaultBlend);
            else blending.Start(null, State, incoming, DefaultBlend);
            blend = blending;
        }
        ActiveVirtualCamera = incoming;
        ActiveCameraChanged?.Invoke(incoming, outgoing);
    }
}
