using System.Runtime.CompilerServices;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Cameras;

/// <summary>The enabled virtual cameras and brains of one world, kept by their enable and disable hooks.</summary>
internal sealed class VirtualCameraRegistry
{
    private static readonly ConditionalWeakTable<World, VirtualCameraRegistry> registries = new();

    private readonly List<VirtualCameraBase> cameras = [];
    private readonly List<CameraBrain> brains = [];
    private long lastOrder;

    private VirtualCameraRegistry()
    {
    }

    public IReadOnlyList<VirtualCameraBase> Cameras => cameras;

    public static VirtualCameraRegistry Of(World world) => registries.GetValue(world, static _ => new VirtualCameraRegistry());

    public long NextOrder() => ++lastOrder;

    public void Add(VirtualCameraBase camera) => cameras.Add(camera);

    public void Remove(VirtualCameraBase camera) => cameras.Remove(camera);

    public void Add(CameraBrain brain) => brains.Add(brain);

    public void Remove(CameraBrain brain) => brains.Remove(brain);

    public bool IsShown(VirtualCameraBase camera)
    {
        for (var i = 0; i < brains.Count; i++)
        {
            if (brains[i].IsShowing(camera)) return true;
        }
        return false;
    }
}
