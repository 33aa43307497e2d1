using Rollway.Engine.Runtime;

namespace Rollway.Engine.Cameras;

/// <summary>
/// The enabled virtual cameras and brains of one world, kept by their enable and disable hooks. It works out every
/// competing camera's view at the start of the camera phase, before any brain reads them, so cameras on standby
/// stay current and a camera damps the same whether or not it is shown.
/// </summary>
internal sealed class VirtualCameraRegistry : IWorldSystem
{
    private readonly List<VirtualCameraBase> cameras = [];
    private readonly List<CameraBrain> brains = [];
    private long lastOrder;

    private VirtualCameraRegistry(World world) => world.AddSystem(FramePhase.CameraBrain, this);

    public IReadOnlyList<VirtualCameraBase> Cameras => cameras;

    public static VirtualCameraRegistry Of(World world) => world.Services.GetOrAdd(static w => new VirtualCameraRegistry(w));

    public long NextOrder() => ++lastOrder;

    public void Add(VirtualCameraBase camera) => cameras.Add(camera);

    public void Remove(VirtualCameraBase camera) => cameras.Remove(camera);

    public void Add(CameraBrain brain) => brains.Add(brain);

    public void Remove(CameraBrain brain) => brains.Remove(brain);

    public void Run(World world)
    {
        var deltaTime = world.Time.DeltaTime;
        var frame = world.Time.FrameCount;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.ParentMixer is null) camera.UpdateState(deltaTime, frame);
        }
    }

    public bool IsShown(VirtualCameraBase camera)
    {
        for (var i = 0; i < brains.Count; i++)
        {
            if (brains[i].IsShowing(camera)) return true;
        }
        return false;
    }
}
