using Rollway.Engine.Scenes;

namespace Rollway.Content.Segments;

/// <summary>
/// Describes a segment template the way a designer would: the course of its centre line, then what lies on it
/// at distances from its start (rails, holes, gaps, hazards, pads, ramps, gems). <see cref="Template"/> turns a
/// description into a template whose layout is worked out once, the first time it is built.
/// </summary>
public sealed class SegmentKit
{
    /// <summary>How far either side of the centre line the track is drawn.</summary>
    public const float TrackHalfWidth = 2.5f;

    /// <summary>How far the ground colliders reach, a little past the drawn edge so fully spread skates never slip off.</summary>
    public const float GroundHalfWidth = 2.6f;

    public const float RailX = 1.75f;
    public const float RailHalfWidth = 0.25f;
    public const float HoleHalfWidth = 1.2f;
    public const float MiddleHazardHalfWidth = 1.1f;
    public const float SideHazardInnerX = 1.3f;

    /// <summary>How far ahead of an obstacle its spread hint starts, so the skates are in place before they meet it.</summary>
    public const float HintLead = 2f;
    public const float HintTail = 0.5f;

    public static readonly (float Min, float Max) SpreadOverMiddle = (0.65f, 1f);
    public static readonly (float Min, float Max) SpreadBetweenSides = (0f, 0.3f);
    public static readonly (float Min, float Max) SpreadOnRails = (0.75f, 0.95f);
    public static readonly (float Min, float Max) SpreadOverHole = (0.65f, 1f);

    private SegmentKit(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public TrackCourse Course { get; } = new();

    /// <summary>The course laid so far, in metres.</summary>
    public float Length => Course.Length;

    internal List<GroundCut> Cuts { get; } = [];

    internal List<HazardPiece> Hazards { get; } = [];

    internal List<float> Pads { get; } = [];

    internal List<RampPiece> Ramps { get; } = [];

    internal List<LaunchPiece> Launches { get; } = [];

    internal List<GemPiece> Gems { get; } = [];

    internal List<float> FinishGates { get; } = [];

    internal List<float> StartLines { get; } = [];

    private static readonly Dictionary<string, Prefab> looks = new(StringComparer.Ordinal);

    // Every template's layout, so all of them can be laid out ahead on a thread of their own.
    private static readonly List<Lazy<SegmentBlueprint>> blueprints = [];
    private static Task? layingOut;

    /// <summary>A template built from a description; the layout is computed on first use and shared by every copy.</summary>
    public static Prefab Template(string name, Action<SegmentKit> describe)
    {
        var blueprint = new Lazy<SegmentBlueprint>(() =>
        {
            var kit = new SegmentKit(name);
            describe(kit);
            return SegmentBlueprint.From(kit);
        });
        lock (looks)
        {
            looks[name] = new Prefab(name + "-Look", root => blueprint.Value.BuildLookInto(root));
            blueprints.Add(blueprint);
        }
        return new Prefab(name, root => blueprint.Value.BuildInto(root));
    }

    /// <summary>
    /// Lays out every template's segment, once per process, on a thread of its own while the splash and the start screen
    /// show: the first level that brings a kind of segment would otherwise lay it out in the frames that build it (8 ms
    /// for the first hazards), and building the next level would take longer than a frame can give. A template asked
    /// for meanwhile is laid out by whichever thread comes first, and the other waits for it.
    /// </summary>
    public static Task LayOutAhead()
    {
        lock (looks) return layingOut ??= Task.Factory.StartNew(LayOutAll, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static void LayOutAll()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        // The templates are made with their classes; the kinds name them all but the fixed ones.
        _ = SegmentKinds.All;
        _ = FixedTemplates.Start;
        Lazy<SegmentBlueprint>[] all;
        lock (looks) all = [.. blueprints];
        foreach (var blueprint in all) _ = blueprint.Value;
    }

    /// <summary>A template's look alone, for pictures of it; none for a name no template has.</summary>
    public static Prefab? LookOf(string templateName)
    {
        lock (looks) return looks.GetValueOrDefault(templateName);
    }

    public SegmentKit Straight(float length)
    {
        Course.Straight(length);
        return this;
    }

    public SegmentKit Slope(float length, float degrees)
    {
        Course.Slope(length, degrees);
        return this;
    }

    /// <summary>Negative degrees turn right (towards +X), positive turn left.</summary>
    public SegmentKit Turn(float degrees, float radius, float bank = 0f, float slope = 0f)
    {
        Course.Turn(degrees, radius, bank, slope);
        return this;
    }

    public SegmentKit Bump(float length, float height)
    {
        Course.Bump(length, height);
        return this;
    }

    public SegmentKit Drop(float length, float height)
    {
        Course.Drop(length, height);
        return this;
    }

    public SegmentKit Loop(float radius, float sideOffset)
    {
        Course.Loop(radius, sideOffset);
        return this;
    }

    /// <summary>Two rails instead of ground: only spread skates find something under them.</summary>
    public SegmentKit Rails(float from, float to)
    {
        Cuts.Add(new GroundCut(from, to, GroundKind.Rails));
        return this;
    }

    /// <summary>No ground at all: jumped over, with a kill volume below.</summary>
    public SegmentKit Gap(float from, float to)
    {
        Cuts.Add(new GroundCut(from, to, GroundKind.None));
        return this;
    }

    /// <summary>A hole in the middle of the track: ground only at the edges, straddled with spread skates.</summary>
    public SegmentKit Hole(float from, float to)
    {
        Cuts.Add(new GroundCut(from, to, GroundKind.Edges));
        return this;
    }

    /// <summary>A low bar across the middle, straddled with spread skates.</summary>
    public SegmentKit MiddleHazard(float at, float length = 0.8f)
    {
        Hazards.Add(new HazardPiece(at, length, Middle: true));
        return this;
    }

    /// <summary>Blocks at both edges, passed with the skates together.</summary>
    public SegmentKit SideHazards(float at, float length = 1f)
    {
        Hazards.Add(new HazardPiece(at, length, Middle: false));
        return this;
    }

    public SegmentKit BoostPad(float at)
    {
        Pads.Add(at);
        return this;
    }

    /// <summary>
    /// A wedge of <paramref name="height"/> rising over <paramref name="length"/> from <paramref name="at"/>; the
    /// path runs over it and back down to the ground within <paramref name="flight"/> metres past its lip.
    /// </summary>
    public SegmentKit Ramp(float at, float length = 4f, float height = 1f, float flight = 4f)
    {
        Ramps.Add(new RampPiece(at, length, height, flight));
        return this;
    }

    /// <summary>A ramp and the gap it clears; the path lands where the gap ends.</summary>
    public SegmentKit Jump(float at, float gap, float rampLength = 4.5f, float rampHeight = 1.2f)
    {
        Ramp(at, rampLength, rampHeight, gap);
        return Gap(at + rampLength, at + rampLength + gap);
    }

    /// <summary>A propulsion pad at <paramref name="at"/> that throws the rider onto the track at <paramref name="landing"/> in <paramref name="reachTime"/> seconds.</summary>
    public SegmentKit LaunchPad(float at, float landing, float reachTime)
    {
        Launches.Add(new LaunchPiece(at, landing, reachTime));
        return this;
    }

    /// <summary>Evenly spaced gems from one distance to another, <paramref name="x"/> beside the centre line.</summary>
    public SegmentKit GemLine(float from, float to, int count, float x = 0f, float height = 0.6f, float chance = 0.5f)
    {
        Gems.Add(new GemPiece(from, to, count, x, x, 0f, height, 0f, chance));
        return this;
    }

    /// <summary>Gems swinging from one side to the other and back, <paramref name="amplitude"/> out.</summary>
    public SegmentKit GemWeave(float from, float to, int count, float amplitude = 1.75f, float height = 0.6f, float chance = 0.5f)
    {
        Gems.Add(new GemPiece(from, to, count, 0f, 0f, amplitude, height, 0f, chance));
        return this;
    }

    /// <summary>Gems drifting from one side offset to another.</summary>
    public SegmentKit GemDiagonal(float from, float to, int count, float fromX, float toX, float height = 0.6f, float chance = 0.5f)
    {
        Gems.Add(new GemPiece(from, to, count, fromX, toX, 0f, height, 0f, chance));
        return this;
    }

    /// <summary>Gems over a flight or a crest, rising <paramref name="peak"/> above their base height in the middle.</summary>
    public SegmentKit GemArc(float from, float to, int count, float peak, float x = 0f, float height = 0.6f, float chance = 0.5f)
    {
        Gems.Add(new GemPiece(from, to, count, x, x, 0f, height, peak, chance));
        return this;
    }

    /// <summary>The finish: a gate over the track and the "LevelComplete" trigger under it.</summary>
    public SegmentKit FinishGate(float at)
    {
        FinishGates.Add(at);
        return this;
    }

    public SegmentKit StartLine(float at)
    {
        StartLines.Add(at);
        return this;
    }

    internal enum GroundKind
    {
        Full,
        None,
        Rails,
        Edges,
    }

    internal readonly record struct GroundCut(float From, float To, GroundKind Kind);

    internal readonly record struct HazardPiece(float At, float Length, bool Middle);

    internal readonly record struct RampPiece(float At, float Length, float Height, float Flight)
    {
        public float Lip => At + Length;

        public float Landing => Lip + Flight;

        /// <summary>How high the path runs above the course at a distance.</summary>
        public float LiftAt(float distance)
        {
            if (distance <= At || distance >= Landing) return 0f;
            return distance <= Lip ? Height * (distance - At) / Length : Height * (Landing - distance) / Flight;
        }
    }

    internal readonly record struct LaunchPiece(float At, float Landing, float ReachTime);

    internal readonly record struct GemPiece(float From, float To, int Count, float FromX, float ToX, float Amplitude, float Height, float Peak, float Chance);
}
