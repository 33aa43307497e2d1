using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>Senses the bodies within <see cref="DetectionRange"/> that its camera can see past the blocking layers.</summary>
public sealed class CameraAwareness : AwarenessComponentBase
{
    /// <summary>How far the sphere is swept: just enough to give it a direction, so in effect it is an overlap.</summary>
    private const float SweepDistance = 0.01f;

    public float DetectionRange = 5f;
    public LayerMask CameraBlockingLayers;
    public Camera? Cam;

    private readonly List<RaycastHit> hits = [];
    private readonly List<Component> seen = [];
    private readonly Vector3[] corners = new Vector3[8];

    protected override void OnCreate()
    {
        base.OnCreate();
        Cam = GetComponent<Camera>();
    }

    protected override void Sense()
    {
        var position = Transform.Position;
        World.Physics.SphereCastAll(position, DetectionRange, Transform.Forward, hits, SweepDistance, LayersDetected);
        seen.Clear();
        for (var i = 0; i < hits.Count; i++)
        {
            if (IsInsideScreenView(hits[i].Collider!, lineTest: true)) seen.Add(hits[i].Transform!);
        }
        hits.Clear();
        UpdateComponentsInAwareness(seen);
        seen.Clear();
    }

    /// <summary>Whether a corner of the collider's world box is in the camera's view and, with the line test, in plain sight.</summary>
    private bool IsInsideScreenView(Collider collider, bool lineTest)
    {
        if (Cam is null) return false;
        FillCorners(collider.Bounds);
        var eye = Transform.Position;
        for (var i = 0; i < corners.Length; i++)
        {
            var viewport = Cam.WorldToViewportPoint(corners[i]);
            if (!(viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f && viewport.Z > 0f)) continue;
            if (!lineTest) return true;
            if (!World.Physics.Linecast(eye, corners[i], out _, CameraBlockingLayers)) return true;
        }
        return false;
    }

    private void FillCorners(Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        corners[0] = min;
        corners[1] = max;
        corners[2] = new Vector3(min.X, min.Y, max.Z);
        corners[3] = new Vector3(min.X, max.Y, min.Z);
        corners[4] = new Vector3(max.X, min.Y, min.Z);
        corners[5] = new Vector3(min.X, max.Y, max.Z);
        corners[6] = new Vector3(max.X, min.Y, max.Z);
        corners[7] = new Vector3(max.X, max.Y, min.Z);
    }
}
