using Rollway.Engine.Cameras;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;

namespace Trundle;

/// <summary>Sets a virtual camera's priority; the camera rig shows the live camera of highest priority.</summary>
public sealed class SetCameraPriority : ActionTask
{
    public BBParameter<VirtualCameraBase?> Camera { get; set; } = new((VirtualCameraBase?)null);

    public int Priority { get; set; } = 10;

    public override string Caption => $"{base.Caption} [{CameraTasks.NameOf(Camera)}] to [{Priority}]";

    protected override void OnBegin()
    {
        if (Camera.Value is not { } camera)
        {
            Log.Error($"{Caption}: no camera to set.");
            Finish(false);
            return;
        }
        camera.Priority = Priority;
        Finish();
    }
}
