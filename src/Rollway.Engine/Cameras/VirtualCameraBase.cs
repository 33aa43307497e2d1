using Rollway.Engine.Scenes;

namespace Rollway.Engine.Cameras;

/// <summary>
/// A view the camera brain can show: it competes by priority and works out its <see cref="State"/> once per frame
/// in the camera phase. Its own transform is its authored pose; only the brain moves a real camera. A camera
/// under a <see cref="MixingCamera"/> does not compete on its own and falls back to the mixer's targets.
/// </summary>
public abstract class VirtualCameraBase : Behaviour
{
    /// <summary>The field of view of a view that has not been worked out yet, as the output camera's default.</summary>
    private protected const float DefaultFieldOfView = 60f;

    private int priority = 10;
    private int updatedFrame = -1;
    private bool snapNext = true;

    private protected VirtualCameraBase()
    {
    }

    /// <summary>The live camera is the enabled one of highest priority; setting it (even to the same value) makes this camera the latest among equals.</summary>
    public int Priority
    {
        get => priority;
        set
        {
            priority = value;
            if (IsActiveAndEnabled) ActivationOrder = VirtualCameraRegistry.Of(World).NextOrder();
        }
    }

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>The follow target in use: this camera's own, else its mixer's; a destroyed target counts as none.</summary>
    public Transform? ResolvedFollow => Alive(Follow) ?? ParentMixer?.ResolvedFollow;

    public Transform? ResolvedLookAt => Alive(LookAt) ?? ParentMixer?.ResolvedLookAt;

    /// <summary>The view worked out this frame.</summary>
    public CameraState State { get; private protected set; }

    /// <summary>The mixing camera on the parent object, which blends this camera instead of letting it compete.</summary>
    public MixingCamera? ParentMixer => Transform.Parent?.GameObject.GetComponent<MixingCamera>();

    /// <summary>True while a brain shows this camera, alone or in a blend, or while its mixer is live and gives it weight.</summary>
    public bool IsLive
    {
        get
        {
            if (!IsAlive) return false;
            var mixer = ParentMixer;
            if (mixer is not null) return mixer.IsLive && mixer.IsChildLive(this);
            return VirtualCameraRegistry.Of(World).IsShown(this);
        }
    }

    /// <summary>Order of the latest enable or priority change, which breaks priority ties.</summary>
    internal long ActivationOrder { get; private set; }

    /// <summary>Works out the next view without damping, as after a cut (a target that jumped, a revived rider).</summary>
    public virtual void Snap() => snapNext = true;

    internal void UpdateState(float deltaTime, int frame)
    {
        if (frame == updatedFrame) return;
        updatedFrame = frame;
        var snap = snapNext;
        snapNext = false;
        ComputeState(deltaTime, frame, snap);
    }

    private protected abstract void ComputeState(float deltaTime, int frame, bool snap);

    protected override void OnEnable()
    {
        snapNext = true;
        if (updatedFrame < 0) State = new CameraState(Transform.Position, Transform.Rotation, DefaultFieldOfView);
        var registry = VirtualCameraRegistry.Of(World);
        ActivationOrder = registry.NextOrder();
        registry.Add(this);
    }

    protected override void OnDisable() => VirtualCameraRegistry.Of(World).Remove(this);

    private static Transform? Alive(Transform? target) => target is not null && target.IsAlive ? target : null;
}
