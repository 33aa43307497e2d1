namespace Rollway.Engine.Physics;

/// <summary>
/// Two colliders touching where at least one is a trigger; <see cref="First"/> has the lower id. The bodies
/// are kept as they were when the contact began, so a late exit still reaches a body the collider has left.
/// </summary>
internal readonly record struct TriggerPair(Collider First, Collider Second, Rigidbody? FirstBody, Rigidbody? SecondBody)
{
    public long Key => ((long)First.Id << 32) | (uint)Second.Id;

    public bool Involves(Collider collider) => ReferenceEquals(First, collider) || ReferenceEquals(Second, collider);
}
