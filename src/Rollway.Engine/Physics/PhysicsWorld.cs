using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>
/// The world's physics, run once per fixed step after the physics-step hooks: moves the bodies, pushes their
/// solid colliders out of static and kinematic ones, then reports trigger contacts that began or ended.
/// Colliders without a body sit in a hash grid and are refiled only when their transform reports a move;
/// colliders of bodies are few, tested directly and resynced when their transform's version changed. Nothing allocates per step once the lists have grown.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    private readonly SpatialGrid grid;
    private readonly List<Collider> moving = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> pending = [];
    private readonly List<Collider> candidates = [];
    private readonly List<Collider> scratch = [];
    private readonly TriggerTracker triggers;
    private readonly Action<Transform> staticMoved;
    private int nextColliderId;
    private int nextBodyId;

    internal PhysicsWorld(World world, float cellSize = 4f)
    {
        triggers = new TriggerTracker(world);
        grid = new SpatialGrid(cellSize);
        staticMoved = OnStaticMoved;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>How many times a body's contacts are pushed apart per step.</summary>
    public int SolverIterations { get; set; } = 4;

    /// <summary>Raised at the end of every physics step, after the trigger contacts: followers project here.</summary>
    public event Action? Stepped;

    public int ColliderCount => grid.Count + moving.Count;

    public int BodyCount => bodies.Count;

    public int TriggerContactCount => triggers.Count;

    void IWorldSystem.Run(World world) => Step(world.Time.FixedDeltaTime);

    /// <summary>One physics step of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        SyncTransforms();
        Integrate(deltaTime);
        Resolve();
        FindTriggerContacts();
        triggers.Commit();
        Stepped?.Invoke();
    }

    /// <summary>Brings every collider in line with its transform; steps and queries do it themselves.</summary>
    public void SyncTransforms()
    {
        FlushPending();
        SyncMoving();
    }

    internal void Add(Collider collider)
    {
        collider.Id = ++nextColliderId;
        collider.Registered = true;
        collider.CachedTransform = collider.Transform;
        MarkForSync(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.Registered) return;
        collider.Registered = false;
        collider.PendingSync = false;
        triggers.Forget(collider);
        Unplace(collider);
        collider.Body = null;
    }

    internal void MarkForSync(Collider collider)
    {
        if (collider.PendingSync) return;
        collider.PendingSync = true;
        pending.Add(collider);
    }

    internal void AddBody(Rigidbody body)
    {
        body.Registered = true;
        body.Id = ++nextBodyId;
        bodies.Add(body);
        scratch.Clear();
        body.GameObject.CollectInChildren(scratch, includeInactive: false);
        for (var i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].Registered) MarkForSync(scratch[i]);
        }
        scratch.Clear();
    }

    internal void RemoveBody(Rigidbody body)
    {
        body.Registered = false;
        bodies.Remove(body);
        body.PendingPosition = null;
        body.PendingRotation = null;
        for (var i = 0; i < body.AttachedColliders.Count; i++) MarkForSync(body.AttachedColliders[i]);
    }

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    internal static Rigidbody? FindBody(Collider collider)
    {
        if (!collider.IsAlive) return null;
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Registered: true } body) return body;
            }
        }
        return null;
    }

    private void FlushPending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (!c.PendingSync) continue;
            c.PendingSync = false;
            if (c.Registered) Sync(c);
        }
        pending.Clear();
    }

    private void SyncMoving()
    {
        for (var i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (c.CachedTransform!.Version == c.SyncedVersion) continue;
            Sync(c);
            // A collider that lost its body left this list; look at the one that took its place.
            if (i < moving.Count && !ReferenceEquals(moving[i], c)) i--;
        }
    }

    private void Sync(Collider c)
    {
        var transform = c.CachedTransform!;
        c.Shape = c.BuildShape(transform);
        c.SyncedVersion = transform.Version;
        var body = FindBody(c);
        if (c.Placed && ReferenceEquals(body, c.Body))
        {
            if (body is null) grid.Update(c);
            return;
        }
        Unplace(c);
        c.Body = body;
        Place(c);
    }

    private void Place(Collider c)
    {
        c.Placed = true;
        if (c.Body is null)
        {
            grid.Insert(c);
            c.CachedTransform!.WorldChanged += staticMoved;
            return;
        }
        InsertById(moving, c);
        InsertById(c.Body.AttachedColliders, c);
    }

    private void Unplace(Collider c)
    {
        if (!c.Placed) return;
        c.Placed = false;
        if (c.Body is null)
        {
            grid.Remove(c);
            c.CachedTransform!.WorldChanged -= staticMoved;
            return;
        }
        moving.Remove(c);
        c.Body.AttachedColliders.Remove(c);
    }

    /// <summary>A static collider's object moved (or was re-parented): refile its colliders before the next query or step.</summary>
    private void OnStaticMoved(Transform transform)
    {
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Registered: true, Placed: true, Body: null } c) MarkForSync(c);
        }
    }

    private static void InsertById(List<Collider> list, Collider c)
    {
        var index = list.Count;
        while (index > 0 && list[index - 1].Id > c.Id) index--;
        list.Insert(index, c);
    }

    private void Integrate(float deltaTime)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var transform = body.Transform;
            if (!body.IsKinematic && body.UseGravity) body.Velocity += Gravity * deltaTime;
            if (body.PendingRotation is { } rotation)
            {
                transform.Rotation = rotation;
                body.PendingRotation = null;
            }
            if (body.PendingPosition is { } position)
            {
                transform.Position = position;
                body.PendingPosition = null;
            }
            else if (!body.IsKinematic && body.Velocity != Vector3.Zero)
            {
                transform.Position += body.Velocity * deltaTime;
            }
        }
        SyncMoving();
    }

    private void Resolve()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic) continue;
            for (var pass = 0; pass < SolverIterations; pass++)
            {
                if (!PushOut(body)) break;
            }
        }
    }

    /// <summary>Pushes a body's solid colliders out of what they sank into; true when anything moved.</summary>
    private bool PushOut(Rigidbody body)
    {
        var moved = false;
        var colliders = body.AttachedColliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger) continue;
            candidates.Clear();
            GatherSolids(c, body);
            for (var j = 0; j < candidates.Count; j++)
            {
                if (!ContactTests.Penetration(c.Shape, candidates[j].Shape, out var normal, out var depth)) continue;
                body.Transform.Position += normal * depth;
                var into = Vector3.Dot(body.Velocity, normal);
                if (into < 0f) body.Velocity -= normal * into;
                SyncBody(body);
                moved = true;
            }
        }
        return moved;
    }

    private void GatherSolids(Collider c, Rigidbody body)
    {
        var bounds = c.Shape.Bounds;
        var start = candidates.Count;
        grid.Query(bounds, candidates);
        for (var i = candidates.Count - 1; i >= start; i--)
        {
            if (candidates[i].IsTrigger) candidates.RemoveAt(i);
        }
        for (var i = 0; i < moving.Count; i++)
        {
            var other = moving[i];
            if (other.IsTrigger || ReferenceEquals(other.Body, body) || other.Body is not { IsKinematic: true }) continue;
            if (other.Shape.Bounds.Intersects(bounds)) candidates.Add(other);
        }
    }

    private void SyncBody(Rigidbody body)
    {
        var colliders = body.AttachedColliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.Shape = c.BuildShape(c.CachedTransform!);
            c.SyncedVersion = c.CachedTransform!.Version;
        }
    }

    /// <summary>
    /// Trigger contacts need a body on at least one side, as in any physics engine: two static pieces of a
    /// level never report touching each other. Colliders of one body never touch each other.
    /// </summary>
    private void FindTriggerContacts()
    {
        for (var i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            candidates.Clear();
            grid.Query(c.Shape.Bounds, candidates);
            for (var j = i + 1; j < moving.Count; j++)
            {
                var other = moving[j];
                if (!ReferenceEquals(other.Body, c.Body) && other.Shape.Bounds.Intersects(c.Shape.Bounds)) candidates.Add(other);
            }
            SortById(candidates);
            for (var j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                if (!c.IsTrigger && !other.IsTrigger) continue;
                if (ContactTests.Overlaps(c.Shape, other.Shape)) triggers.Found(c, other);
            }
        }
    }

    private static void SortById(List<Collider> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Id > item.Id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
