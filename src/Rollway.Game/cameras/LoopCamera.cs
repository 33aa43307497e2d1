using Rollway.Character;
using Rollway.Engine.Cameras;
using Rollway.Engine.Scenes;
using Rollway.Level;

namespace Rollway.Cameras;

/// <summary>
/// A camera beside a vertical loop that takes over while the rider goes round it: from behind, the loop's own wall
/// hides the rider. It stands off the loop's side, a little ahead of the entry, and hands back at the exit.
/// </summary>
public sealed class LoopCamera : Behaviour
{
    public const int LivePriority = 100;

    public LoopRider? rider;
    public VirtualCamera? sideCamera;
    public float sideDistance = 24f;
    public float height = 4f;
    public float ahead = 6f;

    private LevelSegmentCore? shownLoop;

    protected override void OnCreate()
    {
        if (sideCamera is not null) sideCamera.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (rider is null || sideCamera is null) return;
        var loop = rider.RiddenSegment;
        if (ReferenceEquals(loop, shownLoop)) return;
        shownLoop = loop;
        if (loop is null)
        {
            sideCamera.Enabled = false;
            return;
        }
        var segment = loop.Transform;
        var riderPosition = rider.Transform.Position;
        sideCamera.Transform.Position = riderPosition + segment.Right * sideDistance + segment.Up * height + segment.Forward * ahead;
        sideCamera.Priority = LivePriority;
        sideCamera.Enabled = true;
    }
}
