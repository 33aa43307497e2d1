using System.Numerics;
using Rollway.Character;
using Rollway.Content.Character;
using Rollway.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Tests.Character;

/// <summary>A small track to ride in tests: ground strips laid along a straight line (with gaps, slopes and other layers), its path and the character on it.</summary>
public sealed class RideFixture
{
    public const float Step = 1f / 50f;
    public const float HalfWidth = 3f;

    private readonly List<Vector3> pathPoints = [];
    private Vector3 end;
    private float pitch;

    public RideFixture(World world)
    {
        World = world;
        world.RethrowHookFailures = true;
        GameLayers.Register();
        world.Input.Source = Touches;
        pathPoints.Add(Vector3.Zero);
    }

    public World World { get; }

    public ScriptedTouchSource Touches { get; } = new();

    public SplinePath Path { get; } = new();

    public CharacterCore? Core { get; private set; }

    public CharacterCore Character => Core ?? throw new InvalidOperationException("No character yet.");

    public CharacterMotor Motor => Character.Motor!;

    public Rigidbody Body => Motor.Body!;

    public Vector3 End => end;

    /// <summary>The current heading: −Z turned down by <see cref="pitch"/> degrees.</summary>
    private Vector3 Heading => Vector3.Normalize(new Vector3(0f, -MathF.Sin(pitch * Rotations.Deg2Rad), -MathF.Cos(pitch * Rotations.Deg2Rad)));

    /// <summary>Pitches the track down (positive) or up (negative) from here on.</summary>
    public RideFixture Pitch(float degrees)
    {
        pitch = degrees;
        return this;
    }

    public RideFixture Ground(float length, int layer = GameLayers.Ground) => Strip(length, layer, solid: true);

    public RideFixture Gap(float length) => Strip(length, GameLayers.Ground, solid: false);

    /// <summary>A box on <paramref name="layer"/> of the given size, centred at a distance along the track so far.</summary>
    public GameObject Box(string name, Vector3 centre, Vector3 size, int layer = GameLayers.Default, bool trigger = true)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>Builds the path over the strips laid so far and the character at its start, held still.</summary>
    public CharacterCore Build()
    {
        var points = new SplinePoint[pathPoints.Count];
        for (var i = 0; i < points.Length; i++) points[i] = new SplinePoint(pathPoints[i], Vector3.UnitY);
        Path.SetPoints(points);
        Path.Rebuild();
        Core = CharacterScene.BuildCharacter(Path);
        return Core;
    }

    /// <summary>Puts the character at the start and releases it, as the first touch does.</summary>
    public void Release(double percent = 0.0)
    {
        Character.ResetCharacter(percent);
        Character.SetMotorEnabled(true);
        Motor.Freeze(false);
        Character.EnableController();
    }

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++) World.Tick(Step);
    }

    public void RunUntil(Func<bool> done, float maxSeconds = 10f)
    {
        var frames = (int)MathF.Round(maxSeconds / Step);
        for (var i = 0; i < frames && !done(); i++) World.Tick(Step);
        Assert.True(done(), $"still waiting after {maxSeconds} s");
    }

    public string? State => Character.GetComponent<Engine.Graphs.GraphOwner>()?.CurrentStateName;

    private RideFixture Strip(float length, int layer, bool solid)
    {
        var heading = Heading;
        var start = end;
        end = start + heading * length;
        // Points every few metres keep the path straight over the strip instead of bowing between far corners.
        var pieces = Math.Max(1, (int)MathF.Ceiling(length / 4f));
        for (var i = 1; i <= pieces; i++) pathPoints.Add(start + heading * (length * i / pieces));
        if (!solid) return this;
        var go = new GameObject($"Strip-{pathPoints.Count}") { Layer = layer };
        var rotation = Rotations.LookRotation(heading, Vector3.UnitY);
        go.Transform.Rotation = rotation;
        go.Transform.Position = (start + end) * 0.5f - Vector3.Transform(Vector3.UnitY, rotation) * 0.15f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(HalfWidth * 2f, 0.3f, length);
        return this;
    }
}
