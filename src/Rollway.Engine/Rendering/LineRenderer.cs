using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A strip through a list of points, turned to face the camera, its width running from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> and its colour along <see cref="ColorGradient"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = [];

    /// <summary>Whether the points are in world space; otherwise they are in the object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>The colour from the first point (0) to the last (1), multiplied into the material colour.</summary>
    public Gradient ColorGradient { get; set; } = new();

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public ReadOnlySpan<Vector3> Positions => positions;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces the points; keeps the array when the count is unchanged, so moving a line each frame allocates nothing.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
