using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>Senses the colliders that a world-aligned box meets when swept from its own object to <see cref="RayEnd"/>.</summary>
public sealed class BoxCastAwareness : AwarenessComponentBase
{
    public Transform? RayEnd;
    public ERaycastType RaycastType;

    private readonly List<RaycastHit> hits = [];
    private Vector3 boxSize;
    private RaycastHit hit;
    private Transform? rayStart;

    public enum ERaycastType
    {
        SingleRayCast = 0,
        RaycastAll = 1,
    }

    /// <summary>The hit of the last single cast; a miss holds no collider.</summary>
    public RaycastHit Hit => hit;

    public Vector3 BoxSize
    {
        get => boxSize;
        set => boxSize = value;
    }

    public Vector3 Extents => boxSize * 0.5f;

    protected override void OnFirstUpdate() => rayStart = Transform;

    protected override void Sense()
    {
        if (rayStart is null || RayEnd is null) return;
        var start = rayStart.Position;
        var line = RayEnd.Position - start;
        var distance = line.Length();
        switch (RaycastType)
        {
            case ERaycastType.SingleRayCast:
                // The box stays aligned with the world, however the sensor itself is turned.
                World.Physics.BoxCast(start, Extents, line, out hit, Quaternion.Identity, distance, LayersDetected);
                KeepFirstHit(hit.Collider);
                break;
            case ERaycastType.RaycastAll:
                World.Physics.BoxCastAll(start, Extents, line, hits, Quaternion.Identity, distance, LayersDetected);
                KeepAllHits(hits);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(RaycastType), RaycastType, "Not a raycast type.");
        }
    }
}
