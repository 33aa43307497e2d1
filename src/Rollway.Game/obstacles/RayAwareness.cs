/*
 * Casts from the object's current position to RayEnd on each sensing pass and hands the outcome to
 * the base class, either as one collider or null, or as the whole hit list.
 */
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>Senses the colliders on the line from its own object to <see cref="RayEnd"/>: the first one, or all of them.</summary>
public sealed class RayAwareness : AwarenessComponentBase
{
    public Transform? RayEnd;
    public ERaycastType RaycastType;

    private readonly List<RaycastHit> hits = [];
    private Transform? rayStart;

    public enum ERaycastType
    {
        SingleRayCast = 0,
        RaycastAll = 1,
    }

    protected override void OnFirstUpdate() => rayStart = Transform;

    protected override void Sense()
    {
        // Before the first update, or with no RayEnd, nothing is handed on, not even an empty
        // result.
        if (rayStart is null || RayEnd is null) return;
        var start = rayStart.Position;
        var line = RayEnd.Position - start;
        // The line is not normalised, so its length goes along as the reach: an offset of (3, 4,
        // 0) gives 5.
        var distance = line.Length();
        switch (RaycastType)
        {
            case ERaycastType.SingleRayCast:
                var found = World.Physics.Raycast(start, line, out var hit, distance, LayersDetected);
                KeepFirstHit(found ? hit.Collider : null);
                break;
            case ERaycastType.RaycastAll:
                World.Physics.RaycastAll(start, line, hits, distance, LayersDetected);
                KeepAllHits(hits);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(RaycastType), RaycastType, "Not a raycast type.");
        }
    }
}
