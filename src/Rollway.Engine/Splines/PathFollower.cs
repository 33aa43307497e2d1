using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Splines;

/// <summary>
/// Projects its object onto a path after every physics step (or when asked): reports the percent reached and,
/// while attached, puts the object on the path with the path's rotation. It searches only a window of path
/// around the last percent, so a path that passes close to itself cannot pull the object to a far part of it;
/// a new path, or an object moved further than the window since the last projection, is searched whole.
/// </summary>
public sealed class PathFollower : Behaviour
{
    private readonly Action stepped;
    private SplinePath? path;
    private double percent;
    private int projectedVersion = -1;
    private Vector3 projectedFrom;
    private bool subscribed;

    public PathFollower()
    {
        stepped = OnStepped;
    }

    /// <summary>Raised once each time the percent reaches the end of the path.</summary>
    public event Action? EndReached;

    public SplinePath? Path
    {
        get => path;
        set
        {
            path = value;
            projectedVersion = -1;
        }
    }

    /// <summary>The percent of the last projection; setting it moves the search window there.</summary>
    public double Percent
    {
        get => percent;
        set
        {
            percent = Math.Clamp(value, 0.0, 1.0);
            if (path is not null) projectedVersion = path.Version;
            projectedFrom = Transform.Position;
        }
    }

    /// <summary>The path evaluated at <see cref="Percent"/> by the last projection.</summary>
    public SplineSample Result { get; private set; }

    /// <summary>While false the follower still projects and reports, but leaves the object where it is.</summary>
    public bool Attached { get; set; } = true;

    public bool ApplyPosition { get; set; } = true;

    public bool ApplyRotation { get; set; } = true;

    /// <summary>Whether the follower projects by itself after every physics step.</summary>
    public bool ProjectAfterPhysics { get; set; } = true;

    /// <summary>How far along the path, either way from the last percent, a projection searches.</summary>
    public double SearchWindow { get; set; } = 10.0;

    public bool IsEndReached { get; private set; }

    /// <summary>The percent from which the end counts as reached; a rider that stops short of the very end sets its own.</summary>
    public double EndPercent { get; set; } = 1.0 - 1e-9;

    /// <summary>Projects now and, while attached, applies the result.</summary>
    public void Project()
    {
        var p = path;
        if (p is null || p.PointCount == 0) return;
        var position = Transform.Position;
        double from = 0.0, to = 1.0;
        if (projectedVersion == p.Version && Vector3.Distance(position, projectedFrom) <= SearchWindow)
        {
            var at = p.DistanceAtPercent(percent);
            if (!p.Closed || (at - SearchWindow >= 0.0 && at + SearchWindow <= p.Length))
            {
                from = p.PercentAtDistance(at - SearchWindow);
                to = p.PercentAtDistance(at + SearchWindow);
            }
        }
        percent = p.Project(position, out var sample, from, to);
        Result = sample;
        projectedVersion = p.Version;
        if (Attached) Apply(sample);
        projectedFrom = Transform.Position;
        if (percent >= EndPercent)
        {
            if (IsEndReached) return;
            IsEndReached = true;
            EndReached?.Invoke();
        }
        else
        {
            IsEndReached = false;
        }
    }

    protected override void OnEnable()
    {
        World.Physics.Stepped += stepped;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        World.Physics.Stepped -= stepped;
        subscribed = false;
    }

    private void Apply(SplineSample sample)
    {
        var transform = Transform;
        if (ApplyPosition && ApplyRotation) transform.SetPositionAndRotation(sample.Position, sample.Rotation);
        else if (ApplyPosition) transform.Position = sample.Position;
        else if (ApplyRotation) transform.Rotation = sample.Rotation;
    }

    private void OnStepped()
    {
        if (ProjectAfterPhysics && IsActiveAndEnabled) Project();
    }
}
