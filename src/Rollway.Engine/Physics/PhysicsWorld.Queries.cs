/*
 * Answers cast and overlap questions about the world's colliders in two stages. The first brings
 * colliders in line with their transforms and collects into one shared list those whose bounds the
 * query may reach, static ones from the grid and those with bodies from the moving list. The
 * second tests the exact shapes. Casts go through Prepare and Test, overlaps through Gather and
 * ContactTests. Equal distances and overlap results are ordered by collider Id, so the grid's own
 * order does not show in the answers.
 */
using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>Ray, sphere and box casts, line tests and overlaps; the list forms fill a caller's list and allocate nothing.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list shared by the queries: each one clears and refills it, so its content holds
    /// only until the next query. Matches are copied to the caller's list or hit and the list
    /// itself is not handed out.
    /// </summary>
    private readonly List<Collider> queryColliders = [];

    /// <summary>
    /// The first collider along a ray within <paramref name="maxDistance"/>. A ray that starts inside a
    /// collider does not hit that collider. A missing mask means every layer.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        CastFirst(new Cast(CastKind.Ray, origin, direction, 0f, default), maxDistance, layerMask, queryTriggers, out hit);

    /// <summary>Every collider along a ray, nearest first; returns how many were put into <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        CastAll(new Cast(CastKind.Ray, origin, direction, 0f, default), maxDistance, layerMask, queryTriggers, results);

    /// <summary>The first collider on the straight line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide)
    {
        var delta = end - start;
        var length = delta.Length();
        // Points this close together give no usable direction to divide out, so the line counts as
        // a miss.
        if (length < Geometry.Epsilon)
        {
            hit = default;
            return false;
        }
        return Raycast(start, delta / length, out hit, length, layerMask, queryTriggers);
    }

    /// <summary>
    /// The first collider a sphere touches when moved along a ray. A collider the sphere overlaps at the
    /// start is hit at distance 0, at the origin, with the normal facing back along the cast.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        CastFirst(new Cast(CastKind.Sphere, origin, direction, radius, ColliderShape.Sphere(origin, radius)), maxDistance, layerMask, queryTriggers, out hit);

    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        CastAll(new Cast(CastKind.Sphere, origin, direction, radius, ColliderShape.Sphere(origin, radius)), maxDistance, layerMask, queryTriggers, results);

    /// <summary>The first collider an oriented box touches when moved along a ray; overlaps at the start as for sphere casts.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        CastFirst(new Cast(CastKind.Box, center, direction, 0f, ColliderShape.Box(center, orientation, halfExtents)), maxDistance, layerMask, queryTriggers, out hit);

    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit) =>
        BoxCast(center, halfExtents, direction, out hit, Quaternion.Identity);

    public int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, List<RaycastHit> results, Quaternion orientation, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        CastAll(new Cast(CastKind.Box, center, direction, 0f, ColliderShape.Box(center, orientation, halfExtents)), maxDistance, layerMask, queryTriggers, results);

    /// <summary>Every collider touching a sphere, in registration order; returns how many were put into <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        Overlap(ColliderShape.Sphere(center, radius), layerMask, queryTriggers, results);

    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, Quaternion orientation, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        Overlap(ColliderShape.Box(center, orientation, halfExtents), layerMask, queryTriggers, results);

    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        Overlap(ColliderShape.Capsule(point0, point1, radius), layerMask, queryTriggers, results);

    /// <summary>
    /// Stops at the first overlap, so unlike Overlap it needs no sorting: the order cannot change a
    /// yes or no.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, LayerMask? layerMask = null, QueryTriggers queryTriggers = QueryTriggers.Collide)
    {
        var shape = ColliderShape.Sphere(center, radius);
        Gather(shape.Bounds, layerMask, queryTriggers);
        for (var i = 0; i < queryColliders.Count; i++)
        {
            if (ContactTests.Overlaps(shape, queryColliders[i].Shape)) return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps the best hit in one pass over the unsorted candidates instead of sorting them all.
    /// </summary>
    private bool CastFirst(Cast cast, float maxDistance, LayerMask? layerMask, QueryTriggers queryTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref cast, ref maxDistance, layerMask, queryTriggers)) return false;
        var found = false;
        for (var i = 0; i < queryColliders.Count; i++)
        {
            var c = queryColliders[i];
            if (!Test(cast, maxDistance, c, out var candidate)) continue;
            // A tie goes to the collider registered first. With hits at distance 5 (Id 7), 3 (Id
            // 9) and 3 (Id 2) in that order, each replaces the one before and Id 2 is returned.
            if (found && (candidate.Distance > hit.Distance || (candidate.Distance == hit.Distance && c.Id > hit.Collider!.Id))) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    private int CastAll(Cast cast, float maxDistance, LayerMask? layerMask, QueryTriggers queryTriggers, List<RaycastHit> results)
    {
        // Cleared before Prepare can refuse the cast, so a failed call leaves an empty list and
        // not the hits of an earlier one.
        results.Clear();
        if (!Prepare(ref cast, ref maxDistance, layerMask, queryTriggers)) return 0;
        for (var i = 0; i < queryColliders.Count; i++)
        {
            if (Test(cast, maxDistance, queryColliders[i], out var candidate)) results.Add(candidate);
        }
        SortHits(results);
        return results.Count;
    }

    private int Overlap(ColliderShape shape, LayerMask? layerMask, QueryTriggers queryTriggers, List<Collider> results)
    {
        results.Clear();
        Gather(shape.Bounds, layerMask, queryTriggers);
        // The gathered list holds grid colliders first and moving ones after them; sorting by Id
        // here gives the results their registration order.
        SortById(queryColliders);
        for (var i = 0; i < queryColliders.Count; i++)
        {
            if (ContactTests.Overlaps(shape, queryColliders[i].Shape)) results.Add(queryColliders[i]);
        }
        return results.Count;
    }

    /// <summary>Normalises the cast and gathers the colliders whose bounds the swept shape may reach.</summary>
    private bool Prepare(ref Cast cast, ref float maxDistance, LayerMask? layerMask, QueryTriggers queryTriggers)
    {
        queryColliders.Clear();
        var length = cast.Direction.Length();
        // NaN needs its own test because comparing it with 0 is false. A maxDistance of 0 is
        // allowed and still finds what the shape touches at its start.
        if (length < Geometry.Epsilon || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        cast = cast with { Direction = cast.Direction / length };
        // Pending colliders go first, as syncing them may file them in the grid or in the moving
        // list; then moving ones whose transform changed are rebuilt. A query between steps thus
        // sees objects where they are now.
        FlushPending();
        SyncMoving();
        // Growing a collider's bounds by the size of the moving shape lets the rest of the method
        // treat every cast as a thin ray from the shape's centre. A rotated box uses the extents
        // of its world bounds.
        var grow = cast.Kind switch
        {
            CastKind.Sphere => new Vector3(cast.Radius),
            CastKind.Box => cast.Box.Bounds.Extents,
            _ => Vector3.Zero,
        };
        var mask = (layerMask ?? LayerMask.Everything).Value;
        var reach = maxDistance;
        if (grid.TryGetExtent(out var extent))
        {
            // An endless ray only has to cross the part of space that holds colliders.
            var exit = Geometry.ExitDistance(cast.Origin, cast.Direction, extent.Expand(grow + Vector3.One));
            // Cutting the reach also keeps the end point finite: an infinite reach times a zero
            // direction component would be NaN and spoil the swept bounds. With maxDistance
            // infinite and an exit at 60, reach is 60. An exit of −1 gives reach 0, and the grid
            // query below is skipped.
            reach = MathF.Min(reach, MathF.Max(exit, 0f));
            var end = cast.Origin + cast.Direction * reach;
            var swept = Bounds.FromMinMax(Vector3.Min(cast.Origin, end) - grow, Vector3.Max(cast.Origin, end) + grow);
            if (exit >= 0f) grid.Query(swept, queryColliders);
            // The swept box of a slanted ray covers far more than its path: from (0,0,0) to
            // (10,10,0) it holds a small collider at (9,1,0), which the ray passes by. Each
            // candidate is therefore tested against the ray itself, backwards so that removing one
            // does not skip the next.
            for (var i = queryColliders.Count - 1; i >= 0; i--)
            {
                var c = queryColliders[i];
                if (!Accepts(c, mask, queryTriggers) || !Geometry.RayTouchesBounds(cast.Origin, cast.Direction, c.Shape.Bounds.Expand(grow), reach))
                {
                    queryColliders.RemoveAt(i);
                }
            }
        }
        // Moving colliders are not in the grid, so its extent says nothing about them. They are
        // tested against the full maxDistance, not the shortened reach, and also when the grid
        // gives no extent.
        for (var i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (Accepts(c, mask, queryTriggers) && Geometry.RayTouchesBounds(cast.Origin, cast.Direction, c.Shape.Bounds.Expand(grow), maxDistance))
            {
                queryColliders.Add(c);
            }
        }
        return queryColliders.Count > 0;
    }

    /// <summary>
    /// The counterpart of Prepare for shapes that stay in place: fills the shared list by bounds
    /// alone, so callers must still test the exact shapes.
    /// </summary>
    private void Gather(Bounds bounds, LayerMask? layerMask, QueryTriggers queryTriggers)
    {
        queryColliders.Clear();
        FlushPending();
        SyncMoving();
        var mask = (layerMask ?? LayerMask.Everything).Value;
        grid.Query(bounds, queryColliders);
        for (var i = 0; i < moving.Count; i++)
        {
            if (moving[i].Shape.Bounds.Intersects(bounds)) queryColliders.Add(moving[i]);
        }
        for (var i = queryColliders.Count - 1; i >= 0; i--)
        {
            if (!Accepts(queryColliders[i], mask, queryTriggers)) queryColliders.RemoveAt(i);
        }
    }

    /// <summary>
    /// The layer is read from the object at each query, so a changed layer counts at once without
    /// refiling the collider. Layer 5 passes when the mask has bit 32 (1 &lt;&lt; 5) set.
    /// </summary>
    private static bool Accepts(Collider c, int mask, QueryTriggers queryTriggers) =>
        (queryTriggers == QueryTriggers.Collide || !c.IsTrigger) && (mask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>
    /// Expects the direction already normalised by Prepare, so that distances along it are world
    /// units comparable with maxDistance.
    /// </summary>
    private static bool Test(in Cast cast, float maxDistance, Collider c, out RaycastHit hit)
    {
        var shape = c.Shape;
        float distance;
        Vector3 normal;
        Vector3 point;
        switch (cast.Kind)
        {
            case CastKind.Ray:
                if (!RayTests.Ray(cast.Origin, cast.Direction, shape, out distance, out normal)) return Miss(out hit);
                point = cast.Origin + cast.Direction * distance;
                break;
            case CastKind.Sphere:
                // An overlap at the start is settled before the sweep, with the values SphereCast
                // promises. Here cast.Box holds the sphere, not a box.
                if (ContactTests.Penetration(cast.Box, shape, out _, out _))
                {
                    distance = 0f;
                    normal = -cast.Direction;
                    point = cast.Origin;
                    break;
                }
                if (!RayTests.Grown(cast.Origin, cast.Direction, cast.Radius, shape, out distance, out normal)) return Miss(out hit);
                // The distance is that of the sphere's centre, so the contact lies one radius back
                // against the normal. A sphere of radius 0.5 falling from height 5 onto a floor at
                // 0 stops after 4.5 with its centre at 0.5, and the point comes out at height 0.
                point = cast.Origin + cast.Direction * distance - normal * cast.Radius;
                break;
            default:
                if (!SweepTests.Box(cast.Box, cast.Direction, maxDistance, shape, out distance, out normal, out point)) return Miss(out hit);
                // An overlap at the start reports the cast's origin as its point, as sphere casts
                // do.
                if (distance == 0f) point = cast.Origin;
                break;
        }
        // The ray and sphere tests are not given maxDistance, so the limit is applied here. A hit
        // at exactly maxDistance counts.
        if (distance > maxDistance) return Miss(out hit);
        hit = new RaycastHit(c, point, normal, distance);
        return true;
    }

    /// <summary>
    /// Sets the out value and returns false in one expression, so each failing branch of Test can
    /// leave with a single return.
    /// </summary>
    private static bool Miss(out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    private enum CastKind
    {
        Ray,
        Sphere,
        Box,
    }

    /// <summary>A cast as given: for a sphere cast <see cref="Box"/> holds the sphere at its start.</summary>
    private readonly record struct Cast(CastKind Kind, Vector3 Origin, Vector3 Direction, float Radius, ColliderShape Box);

    /// <summary>Nearest first, ties by registration; an insertion sort, as the list sort would allocate a comparison.</summary>
    private static void SortHits(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            var j = i - 1;
            // Shifts later hits up until the item's place is free: distances 5, 3, 4 become 3, 5,
            // 4 and then 3, 4, 5.
            while (j >= 0 && Before(item, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }

    /// <summary>
    /// The same order as in CastFirst, so the first entry of a full cast is the hit the single cast
    /// returns; change both together. Hits in the list come from Test, which sets their collider.
    /// </summary>
    private static bool Before(RaycastHit a, RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider!.Id < b.Collider!.Id);
}
