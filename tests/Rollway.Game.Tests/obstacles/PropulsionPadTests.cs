/*
 * Checks a pad that throws whatever enters its trigger so that it lands on a target after
 * reachTime. Some cases go through physics: a body is built outside the trigger, moved to the
 * origin and stepped once, so that the contact itself fires the pad. Others call HandleTrigger
 * directly with a box of their own choosing. The sound count from the world's audio and a listener
 * on onTriggered show whether and in what order the pad acted.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Obstacles;

namespace Rollway.Tests.Obstacles;

public sealed class PropulsionPadTests
{
    private const float Step = 0.02f;
    /// <summary>
    /// Well outside the pad's trigger, which reaches only 1 unit from the origin in x and z, so a
    /// body touches nothing until its test moves it.
    /// </summary>
    private static readonly Vector3 away = new(20f, 0f, 0f);

    /// <summary>
    /// Stores the velocity it is given instead of moving, which lets a test compare the launch
    /// exactly. Order may stay null when only the velocity matters.
    /// </summary>
    private sealed class Launchable : Behaviour, IPropelBehavior
    {
        public List<string>? Order;
        public Vector3? Launched;

        public void React(Vector3 velocity)
        {
            Order?.Add($"react (sounds so far: {((RecordingAudioManager)World.Audio).PlayCount("Boing")})");
            Launched = velocity;
        }
    }

    [Fact]
    public void A_ball_launched_from_the_pad_peaks_as_the_arc_says_and_lands_on_the_target_in_time()
    {
        using var world = new World { RethrowHookFailures = true };
        var pad = Pad(world, new Vector3(0f, 2f, -6f));
        var ball = Ball("Ball", propel: true);

        ball.Transform.Position = Vector3.Zero;
        world.Physics.Step(Step);
        // Position and velocity are read after the step that fires the pad, because the expected
        // launch is worked out from where the ball is at that moment.
        var start = ball.Transform.Position;
        var launch = ball.Velocity;
        var highest = 0f;
        // With a reachTime of 1.5 this makes 75 steps. Rounding keeps a quotient just under a
        // whole number from losing one.
        for (var i = 0; i < (int)MathF.Round(pad.reachTime / Step); i++)
        {
            world.Physics.Step(Step);
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }

        Assert.Equal(TrajectoryMath.CalculateVelocity(start, new Vector3(0f, 2f, -6f), 1.5f, 9.81f), launch);
        // A launch speed of about 8.69 upward peaks about 3.85 above the start. The stepped body
        // falls short of that by roughly 0.09, which the tolerance allows for.
        Assert.Equal(start.Y + launch.Y * launch.Y / (2f * 9.81f), highest, 0.15f);
        // Half a step of gravity over 1.5 s is 0.5 * 9.81 * 0.02 * 1.5, or about 0.15, so the
        // height gets a wide tolerance while x and z stay tight.
        var landing = ball.Transform.Position;
        Assert.Equal(0f, landing.X, 1e-4f);
        Assert.Equal(-6f, landing.Z, 1e-3f);
        // The body's stepping lags the exact arc by half a step of gravity over the flight.
        Assert.Equal(2f, landing.Y, 0.2f);
    }

    [Fact]
    public void A_body_that_cannot_react_still_gets_the_event_and_the_sound_but_keeps_its_velocity()
    {
        using var world = new World { RethrowHookFailures = true };
        var pad = Pad(world, new Vector3(0f, 0f, -6f));
        var triggered = 0;
        pad.onTriggered.AddListener(() => triggered++);
        var crate = Ball("Crate", propel: false);
        // Without gravity, a velocity other than zero could only have come from the pad.
        crate.UseGravity = false;

        crate.Transform.Position = Vector3.Zero;
        world.Physics.Step(Step);

        Assert.Equal(1, triggered);
        Assert.Equal(1, ((RecordingAudioManager)world.Audio).PlayCount("Boing"));
        Assert.Equal(Vector3.Zero, crate.Velocity);
        // PropelObject reports false when the object has nothing that can react, which is how the
        // crate differs from a ball with PropelRigidbody.
        Assert.False(pad.PropelObject(crate.GameObject, Vector3.UnitY));
    }

    [Fact]
    public void The_pad_raises_its_event_plays_its_sound_then_launches_from_the_centre_of_the_given_box()
    {
        using var world = new World { RethrowHookFailures = true };
        var pad = Pad(world, new Vector3(0f, 3f, -9f));
        var order = new List<string>();
        pad.onTriggered.AddListener(() => order.Add("event"));
        var character = new GameObject("Character");
        var motor = character.AddComponent<Launchable>();
        motor.Order = order;
        var skate = new GameObject("Skate");
        skate.Transform.SetParent(character.Transform, false);
        // This second reaction on a child must stay untouched: only the one on the object handed
        // to HandleTrigger is launched.
        var skateReaction = skate.AddComponent<Launchable>();

        pad.HandleTrigger(character, new Bounds(new Vector3(0f, 0f, -3f), Vector3.One));

        Assert.Equal(["event", "react (sounds so far: 1)"], order);
        // The path runs from the box centre (0, 0, -3) to (0, 3, -9), giving (0, 9.3575, -4).
        // Measured from the character's own origin, z would have been -6.
        Assert.Equal(new Vector3(0f, 3f / 1.5f + 0.5f * 9.81f * 1.5f, -6f / 1.5f), motor.Launched);
        Assert.Null(skateReaction.Launched);
    }

    [Theory]
    [InlineData("no target")]
    [InlineData("destroyed target")]
    [InlineData("no time")]
    [InlineData("negative time")]
    [InlineData("disabled")]
    public void An_inactive_pad_does_nothing(string setUp)
    {
        using var world = new World { RethrowHookFailures = true };
        var pad = Pad(world, new Vector3(0f, 2f, -6f));
        switch (setUp)
        {
            case "no target": pad.target = null; break;
            // The pad still holds a reference here, but to a destroyed object, so a plain null
            // check would not be enough.
            case "destroyed target": GameObject.DestroyImmediate(pad.target!.GameObject); break;
            case "no time": pad.reachTime = 0f; break;
            case "negative time": pad.reachTime = -1f; break;
            default: pad.Enabled = false; break;
        }
        var triggered = 0;
        pad.onTriggered.AddListener(() => triggered++);
        var ball = new GameObject("Ball").AddComponent<Launchable>();

        pad.HandleTrigger(ball.GameObject, new Bounds(Vector3.Zero, Vector3.One));

        Assert.False(pad.PropulsionPadActive());
        Assert.Equal(0, triggered);
        Assert.Empty(((RecordingAudioManager)world.Audio).Calls);
        Assert.Null(ball.Launched);
    }

    [Fact]
    public void A_body_touching_with_several_colliders_is_launched_once()
    {
        using var world = new World { RethrowHookFailures = true };
        var pad = Pad(world, new Vector3(0f, 0f, -6f));
        var triggered = 0;
        pad.onTriggered.AddListener(() => triggered++);
        var ball = Ball("Rider", propel: true);
        var skate = new GameObject("Skate");
        skate.Transform.SetParent(ball.Transform, worldPositionStays: false);
        skate.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        // Offset by 0.3 with a radius of 0.2, this collider also lies inside the trigger, so one
        // body touches the pad twice in the same step.
        skate.AddComponent<SphereCollider>().Radius = 0.2f;

        ball.Transform.Position = Vector3.Zero;
        world.Physics.Step(Step);
        // A further trigger for the same body straight after the step must be ignored as well, or
        // the counts below would rise to 2.
        pad.HandleTrigger(ball.GameObject, new Bounds(ball.Transform.Position, Vector3.One));

        Assert.Equal(1, triggered);
        Assert.Equal(1, ((RecordingAudioManager)world.Audio).PlayCount("Boing"));
    }

    private static PropulsionPad Pad(World world, Vector3 landing)
    {
        var go = new GameObject("Pad", world);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 0.5f, 2f);
        // reachTime is left at its default, which the expected velocities take to be 1.5 s.
        var pad = go.AddComponent<PropulsionPad>();
        pad.target = new GameObject("Landing", world).Transform;
        pad.target.Position = landing;
        return pad;
    }

    private static Rigidbody Ball(string name, bool propel)
    {
        var go = new GameObject(name);
        go.Transform.Position = away;
        var body = go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        if (propel) go.AddComponent<PropelRigidbody>();
        return body;
    }
}
