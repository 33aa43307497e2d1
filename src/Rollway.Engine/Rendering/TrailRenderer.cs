using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A strip left behind by a moving object: after every frame update it records where its object stands once
/// it has moved <see cref="MinVertexDistance"/> from the last point, and drops points older than
/// <see cref="Time"/> seconds. Points live in a ring of <see cref="Capacity"/> made up front (the oldest is
/// overwritten when it is full), so a moving trail allocates nothing. Width and colour run from the head
/// (0, the object) to the tail (1, the oldest point).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] ring = new TrailPoint[128];
    private int first;
    private int count;

    /// <summary>Seconds a point stays on the trail.</summary>
    public float Time { get; set; } = 1f;

    public float StartWidth { get; set; } = 0.5f;

    public float EndWidth { get; set; }

    /// <summary>The colour from the head (0) to the tail (1), multiplied into the material colour.</summary>
    public Gradient ColorGradient { get; set; } = new();

    /// <summary>How far the object must move from the last point before a new one is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are recorded; the old ones age out either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How many points the trail holds at most; changing it clears the trail.</summary>
    public int Capacity
    {
        get => ring.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value == ring.Length) return;
            ring = new TrailPoint[value];
            Clear();
        }
    }

    /// <summary>The recorded points, not counting the object's own position at the head.</summary>
    public int PointCount => count;

    /// <summary>Recorded point <paramref name="index"/>, from the oldest (0) to the newest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, "No such trail point.");
        return ring[(first + index) % ring.Length];
    }

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>Ages the points out and records <paramref name="position"/> at <paramref name="now"/> if it is far enough from the last.</summary>
    public void Record(Vector3 position, float now)
    {
        while (count > 0 && now - ring[first].Time > Time)
        {
            first = (first + 1) % ring.Length;
            count--;
        }
        if (!Emitting) return;
        if (count > 0 && Vector3.DistanceSquared(ring[(first + count - 1) % ring.Length].Position, position) < MinVertexDistance * MinVertexDistance) return;
        if (count == ring.Length)
        {
            first = (first + 1) % ring.Length;
            count--;
        }
        ring[(first + count) % ring.Length] = new TrailPoint(position, now);
        count++;
    }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnAfterUpdate() => Record(Transform.Position, World.Time.Time);

    protected override void OnDisable()
    {
        RenderRegistry.Of(World).Remove(this);
        Clear();
    }
}
