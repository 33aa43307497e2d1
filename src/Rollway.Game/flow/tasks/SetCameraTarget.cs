using Rollway.Engine.Cameras;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.Scenes;

namespace Trundle;

/// <summary>Points a virtual camera at a target: it follows it and looks at it. No target leaves the camera free.</summary>
public sealed class SetCameraTarget : ActionTask
{
    public BBParameter<VirtualCameraBase?> Camera { get; set; } = new((VirtualCameraBase?)null);

    public BBParameter<Transform?> Target { get; set; } = new((Transform?)null);

    protected override void OnBegin()
    {
        if (Camera.Value is not { } camera)
        {
            Log.Error($"{Caption}: no camera to aim.");
            Finish(false);
            return;
        }
        var target = Target.Value;
        camera.Follow = target;
        camera.LookAt = target;
        Finish();
    }
}
