using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Engine.LevelKit;

/// <summary>
/// Builds a level from its sequences. <see cref="StartGeneration"/> initialises every sequence and asks them,
/// in order, for templates until each is done; the segments are then built a few per frame, each laid with its
/// entry on the previous segment's exit (the first on the generator's own pose), its world path rebuilt and its
/// builders run. <see cref="StartIndex"/> is the index the first segment gets; the others count on from it.
/// </summary>
public sealed class LevelGenerator : Behaviour
{
    /// <summary>A sequence that never reports done stops here instead of hanging the level.</summary>
    public const int MaxSegmentsPerSequence = 1000;

    private readonly List<Prefab> planned = [];
    private readonly List<LevelSegment> segments = [];
    private readonly List<double> segmentStarts = [];
    private Routine? routine;
    private int startIndex;
    private int segmentsPerFrame = 2;
    private double totalLength;

    /// <summary>The generator whose level is in play.</summary>
    public static LevelGenerator? Current
    {
        get => World.TryCurrent is { } world ? In(world) : null;
        set => (value?.World ?? World.Current).Services.Set(value);
    }

    /// <summary>The generator whose level is in play in <paramref name="world"/>.</summary>
    public static LevelGenerator? In(World world) => world.Services.Find<LevelGenerator>();

    /// <summary>Makes this generator's level the one in play in its world.</summary>
    public void PutInPlay() => World.Services.Set(this);

    /// <summary>The sequences of a level, asked in this order.</summary>
    public List<SegmentSequence> Sequences { get; } = [];

    /// <summary>The index of the first segment; negative values count as 0.</summary>
    public int StartIndex
    {
        get => startIndex;
        set => startIndex = Math.Max(0, value);
    }

    /// <summary>How many segments are built, or cleared, per frame; at least 1.</summary>
    public int SegmentsPerFrame
    {
        get => segmentsPerFrame;
        set => segmentsPerFrame = Math.Max(1, value);
    }

    /// <summary>A developer switch builders read to show everything they can place.</summary>
    public bool TestMode { get; set; }

    /// <summary>The built segments, in track order.</summary>
    public IReadOnlyList<LevelSegment> Segments => segments;

    /// <summary>The index of the segment the player is in, −1 when none; kept by the player's <see cref="ProjectedPlayer"/>.</summary>
    public int EnteredSegmentIndex { get; internal set; } = -1;

    public bool IsGenerating { get; private set; }

    public bool IsClearing { get; private set; }

    /// <summary>True once every sequence is exhausted and every segment built.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The share of the planned segments built so far, from 0 to 1.</summary>
    public float Progress => IsReady ? 1f : planned.Count == 0 ? 0f : (float)segments.Count / planned.Count;

    /// <summary>The length of all built segment paths together.</summary>
    public double TotalLength => totalLength;

    /// <summary>Starts a new level, removing at once whatever the generator built before.</summary>
    public void StartGeneration()
    {
        StopRoutine(routine);
        DestroySegments();
        IsClearing = false;
        IsReady = false;
        EnteredSegmentIndex = -1;
        Plan();
        IsGenerating = true;
        routine = StartRoutine(BuildSegments());
    }

    /// <summary>Removes the level over the next frames; <see cref="Segments"/> is empty once it is gone.</summary>
    public void Clear()
    {
        StopRoutine(routine);
        planned.Clear();
        IsGenerating = false;
        IsReady = false;
        IsClearing = true;
        routine = StartRoutine(ClearSegments());
    }

    /// <summary>Turns a percent along one segment into a percent along the whole level, by path lengths.</summary>
    public double LocalToGlobalPercent(int segmentIndex, double localPercent)
    {
        if (segments.Count == 0 || totalLength <= 0.0) return 0.0;
        var i = Math.Clamp(segmentIndex - startIndex, 0, segments.Count - 1);
        var along = segments[i].Path?.DistanceAtPercent(localPercent) ?? 0.0;
        return Math.Clamp((segmentStarts[i] + along) / totalLength, 0.0, 1.0);
    }

    /// <summary>Turns a percent along the whole level into the segment it falls in and the percent along that segment.</summary>
    public double GlobalToLocal(double globalPercent, out int segmentIndex)
    {
        if (segments.Count == 0)
        {
            segmentIndex = -1;
            return 0.0;
        }
        var distance = Math.Clamp(globalPercent, 0.0, 1.0) * totalLength;
        var i = segments.Count - 1;
        while (i > 0 && segmentStarts[i] > distance) i--;
        // A seam belongs to the segment that starts there, save at the very end of the level.
        segmentIndex = segments[i].Index;
        var path = segments[i].Path;
        return path is null ? 0.0 : path.PercentAtDistance(distance - segmentStarts[i]);
    }

    /// <summary>The whole level's path at a percent, by segment path lengths.</summary>
    public SplineSample Evaluate(double globalPercent)
    {
        var local = GlobalToLocal(globalPercent, out var segmentIndex);
        if (segmentIndex < 0) return LevelSegment.PoseSample(Transform.Position, Transform.Rotation, globalPercent);
        return segments[segmentIndex - startIndex].Evaluate(local) with { Percent = Math.Clamp(globalPercent, 0.0, 1.0) };
    }

    /// <summary>The segment with a level index, or none.</summary>
    public LevelSegment? GetSegment(int segmentIndex)
    {
        var i = segmentIndex - startIndex;
        return i >= 0 && i < segments.Count ? segments[i] : null;
    }

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    private void Plan()
    {
        planned.Clear();
        for (var i = 0; i < Sequences.Count; i++)
        {
            Sequences[i].Generator = this;
            Sequences[i].Initialize();
        }
        for (var i = 0; i < Sequences.Count; i++)
        {
            var sequence = Sequences[i];
            var asked = 0;
            while (!sequence.IsDone)
            {
                planned.Add(sequence.Next());
                if (++asked < MaxSegmentsPerSequence) continue;
                Log.Error($"{Name}: sequence {sequence.GetType().Name} gave {asked} segments without finishing; the level ends there.");
                break;
            }
        }
    }

    private IEnumerator BuildSegments()
    {
        while (segments.Count < planned.Count)
        {
            for (var k = 0; k < segmentsPerFrame && segments.Count < planned.Count; k++) BuildNext();
            if (segments.Count < planned.Count) yield return null;
        }
        IsGenerating = false;
        IsReady = true;
    }

    private void BuildNext()
    {
        var template = planned[segments.Count];
        var go = template.Instantiate(Transform);
        var segment = go.GetComponent<LevelSegment>();
        if (segment is null)
        {
            Log.Warning($"{Name}: template {template.Name} has no level segment; it is laid as a point.");
            segment = go.AddComponent<LevelSegment>();
        }
        if (segments.Count == 0) segment.PlaceEntryAt(Transform.Position, Transform.Rotation);
        else segment.PlaceEntryAt(segments[^1].WorldExitPosition, segments[^1].WorldExitRotation);
        segment.Index = startIndex + segments.Count;
        segment.Generator = this;
        segment.RebuildPath();
        segmentStarts.Add(totalLength);
        totalLength += segment.Length;
        segments.Add(segment);
        segment.RunBuilders();
    }

    private IEnumerator ClearSegments()
    {
        while (segments.Count > 0)
        {
            // From the end, so the segments still listed keep their places and lengths.
            var first = Math.Max(0, segments.Count - segmentsPerFrame);
            for (var i = first; i < segments.Count; i++) GameObject.Destroy(segments[i].GameObject);
            // Destroyed objects leave at the end of the frame; the list lets go of them only once they are gone.
            yield return null;
            totalLength = segmentStarts[first];
            segments.RemoveRange(first, segments.Count - first);
            segmentStarts.RemoveRange(first, segmentStarts.Count - first);
        }
        ResetLength();
        EnteredSegmentIndex = -1;
        IsClearing = false;
    }

    private void DestroySegments()
    {
        for (var i = 0; i < segments.Count; i++) GameObject.Destroy(segments[i].GameObject);
        segments.Clear();
        ResetLength();
    }

    private void ResetLength()
    {
        segmentStarts.Clear();
        totalLength = 0.0;
    }
}
