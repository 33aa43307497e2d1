using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Engine.LevelKit;

/// <summary>
/// The kit's part of a segment template, on its root object. It holds the entry and exit poses in the
/// segment's local space (the generator lays the next segment's entry on this one's exit) and the segment's
/// path as local points, from which the world path is rebuilt wherever the segment is placed.
/// </summary>
public sealed class LevelSegment : Behaviour
{
    private readonly List<SplinePoint> localPath = [];
    private readonly List<SegmentBuilder> builders = [];
    private Quaternion entryRotation = Quaternion.Identity;
    private Quaternion exitRotation = Quaternion.Identity;

    public Vector3 EntryPosition { get; set; }

    public Quaternion EntryRotation
    {
        get => entryRotation;
        set => entryRotation = Quaternion.Normalize(value);
    }

    public Vector3 ExitPosition { get; set; }

    public Quaternion ExitRotation
    {
        get => exitRotation;
        set => exitRotation = Quaternion.Normalize(value);
    }

    public Vector3 WorldEntryPosition => Transform.TransformPoint(EntryPosition);

    public Quaternion WorldEntryRotation => Quaternion.Normalize(Transform.Rotation * entryRotation);

    public Vector3 WorldExitPosition => Transform.TransformPoint(ExitPosition);

    public Quaternion WorldExitRotation => Quaternion.Normalize(Transform.Rotation * exitRotation);

    /// <summary>The index of the segment in its level, from the generator's start index; −1 until placed.</summary>
    public int Index { get; internal set; } = -1;

    public LevelGenerator? Generator { get; internal set; }

    /// <summary>The component whose path the segment evaluates; <see cref="SetLocalPath"/> adds one when none is set.</summary>
    public SplinePathComponent? PathComponent { get; set; }

    public SplinePath? Path => PathComponent?.Path;

    public IReadOnlyList<SplinePoint> LocalPath => localPath;

    public double Length => Path?.Length ?? 0.0;

    /// <summary>The builders the generator ran, in hierarchy order.</summary>
    public IReadOnlyList<SegmentBuilder> Builders => builders;

    public bool IsBuilt { get; private set; }

    public void SetEntry(Vector3 position, Quaternion rotation)
    {
        EntryPosition = position;
        EntryRotation = rotation;
    }

    public void SetExit(Vector3 position, Quaternion rotation)
    {
        ExitPosition = position;
        ExitRotation = rotation;
    }

    /// <summary>Sets the segment's path from points in the local space of the segment's root, and rebuilds it.</summary>
    public void SetLocalPath(IReadOnlyList<SplinePoint> points)
    {
        localPath.Clear();
        for (var i = 0; i < points.Count; i++) localPath.Add(points[i]);
        PathComponent ??= GameObject.GetComponent<SplinePathComponent>() ?? GameObject.AddComponent<SplinePathComponent>();
        RebuildPath();
    }

    /// <summary>Lays the local points into the world where the segment stands now.</summary>
    public void RebuildPath()
    {
        if (PathComponent is null) return;
        var transform = Transform;
        var world = new SplinePoint[localPath.Count];
        for (var i = 0; i < world.Length; i++)
        {
            var p = localPath[i];
            world[i] = new SplinePoint(transform.TransformPoint(p.Position), transform.TransformDirection(p.Normal), p.Size);
        }
        PathComponent.Path.SetPoints(world);
        PathComponent.Path.Rebuild();
    }

    /// <summary>The segment's world path at a percent; the world entry pose when it has no path.</summary>
    public SplineSample Evaluate(double percent)
    {
        var path = Path;
        return path is not null && path.PointCount > 0 ? path.Evaluate(percent) : PoseSample(WorldEntryPosition, WorldEntryRotation, percent);
    }

    internal static SplineSample PoseSample(Vector3 position, Quaternion rotation, double percent) =>
        new(position, Vector3.Transform(Rotations.Forward, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitX, rotation), rotation, percent, 1f);

    /// <summary>Puts the segment so that its entry lies on a world pose.</summary>
    internal void PlaceEntryAt(Vector3 position, Quaternion rotation)
    {
        var root = Quaternion.Normalize(rotation * Quaternion.Inverse(entryRotation));
        Transform.Rotation = root;
        Transform.Position = position - Vector3.Transform(EntryPosition * Transform.LossyScale, root);
    }

    internal void RunBuilders()
    {
        builders.Clear();
        GameObject.CollectInChildren(builders, includeInactive: false);
        for (var i = 0; i < builders.Count; i++)
        {
            var builder = builders[i];
            builder.Segment = this;
            try
            {
                builder.Build();
            }
            catch (Exception e)
            {
                World.ReportHookFailure(builder, e);
            }
        }
        IsBuilt = true;
    }
}
