using Rollway.Engine.Physics;

namespace Rollway.Obstacles;

/// <summary>Senses every collider that overlaps a sphere of <see cref="Radius"/> around its own object.</summary>
public sealed class SphereAwareness : AwarenessComponentBase
{
    public float Radius;

    private readonly List<Collider> overlaps = [];

    protected override void Sense()
    {
        World.Physics.OverlapSphere(Transform.Position, Radius, overlaps, LayersDetected);
        UpdateComponentsInAwareness(overlaps);
        overlaps.Clear();
    }
}
