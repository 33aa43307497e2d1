/*
 * Checks the order, timing and allocation of one World.Tick, the call that drives physics steps,
 * input, component hooks, routines, tweens, camera and rendering. Probes placed in the phases
 * write to a shared log or count their runs, and the tests compare the result with the expected
 * frame. Physics runs zero to five times per tick, depending on the scaled time saved up, while
 * the other phases in the log run once.
 */
using System.Collections;
using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Runtime;

public sealed class FrameLoopTests
{
    [Fact]
    public void A_frame_runs_hooks_and_phases_in_the_engine_order()
    {
        using var world = new World();
        var log = new List<string>();
        world.AddSystem(FramePhase.Physics, new PhaseProbe("physics", log));
        world.AddSystem(FramePhase.Input, new PhaseProbe("input", log));
        world.AddSystem(FramePhase.CameraBrain, new PhaseProbe("camera", log));
        world.AddSystem(FramePhase.Render, new PhaseProbe("render", log));
        var probe = HookProbe.On("p", log, world);
        probe.StartRoutine(EveryFrame(log, "routine", endOfFrame: false));
        probe.StartRoutine(EveryFrame(log, "end-of-frame", endOfFrame: true));
        world.Tweens.To(0f, 1f, 10f, _ => log.Add("tween"));
        // Creation and enabling happen at once when the probe is added; its remaining hooks wait
        // for a tick.
        Assert.Equal(["p:create", "p:enable"], log);

        log.Clear();
        world.Tick(GameTime.FixedStep);
        // One fixed step of time gives one physics run. The probe's own physics step is missing
        // here because its first update has not happened yet; from the second frame on it comes
        // just before the physics system.
        Assert.Equal(
            ["physics", "input", "p:first-update", "p:update", "routine", "tween", "p:after-update", "camera", "render", "end-of-frame"],
            log);

        log.Clear();
        world.Tick(GameTime.FixedStep);
        Assert.Equal(
            ["p:physics-step", "physics", "input", "p:update", "routine", "tween", "p:after-update", "camera", "render", "end-of-frame"],
            log);

        log.Clear();
        // Destroying the object in the middle of its update does not cut the frame short. Its
        // routines and after-update hook still run, and disable and destroyed follow once the
        // end-of-frame routines are done.
        probe.WhenUpdated = p => GameObject.Destroy(p.GameObject);
        world.Tick(GameTime.FixedStep);
        Assert.Equal(
            ["p:physics-step", "physics", "input", "p:update", "routine", "tween", "p:after-update", "camera", "render", "end-of-frame", "p:disable", "p:destroyed"],
            log);
    }

    /// <summary>
    /// Each row ticks a new world once. A delta of 0.05 holds two steps of 0.02 and leaves 0.01
    /// over; 0.04 at half speed is one step; 0.1 at triple speed would be fifteen but stops at
    /// five; and a time scale of 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.01f, 1f, 0)]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(0.5f, 1f, 5)]
    [InlineData(0.1f, 3f, 5)]
    [InlineData(0.04f, 0.5f, 1)]
    [InlineData(0.1f, 0f, 0)]
    public void One_frame_takes_a_physics_step_per_fixed_step_of_scaled_time_up_to_five(float delta, float timeScale, int steps)
    {
        using var world = new World();
        var physics = new PhaseProbe("physics", []);
        world.AddSystem(FramePhase.Physics, physics);
        world.Time.TimeScale = timeScale;

        world.Tick(delta);

        Assert.Equal(steps, physics.Runs);
        // A long frame is cut to MaxDelta first and scaled afterwards, so the unscaled delta is
        // limited too and the time scale works on the limited value.
        Assert.Equal(Math.Min(delta, GameTime.MaxDelta), world.Time.UnscaledDeltaTime, 6);
        Assert.Equal(Math.Min(delta, GameTime.MaxDelta) * timeScale, world.Time.DeltaTime, 6);
    }

    [Theory]
    [InlineData(0.01f, 200, 100)]
    [InlineData(1f / 60f, 120, 100)]
    [InlineData(0.03f, 100, 150)]
    public void Physics_steps_keep_pace_with_scaled_time_over_many_frames(float delta, int frames, int steps)
    {
        using var world = new World();
        var physics = new PhaseProbe("physics", []);
        world.AddSystem(FramePhase.Physics, physics);

        for (var i = 0; i < frames; i++) world.Tick(delta);

        // Time left over in one frame must carry into the next: at 0.03 per frame, 100 frames make
        // 3 seconds and 150 steps. One step fewer is accepted, since rounding in the sum may leave
        // the last one just short.
        Assert.InRange(physics.Runs, steps - 1, steps);
    }

    [Fact]
    public void Physics_steps_read_the_fixed_delta_and_the_frame_reads_its_own()
    {
        using var world = new World();
        var seen = new List<float>();
        world.AddSystem(FramePhase.Physics, new DeltaProbe(seen));

        world.Tick(0.05f);

        // DeltaTime reads as the fixed step while physics runs and must be set back to the frame's
        // own delta afterwards, or later hooks would move by the wrong amount.
        Assert.Equal([GameTime.FixedStep, GameTime.FixedStep], seen);
        Assert.Equal(0.05f, world.Time.DeltaTime, 6);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var world = new World();
        var fingers = new ScriptedTouchSource();
        world.Input.Source = fingers;
        fingers.Press(new Vector2(10, 10));
        for (var i = 0; i < 50; i++)
        {
            var spinner = new GameObject("spinner", world).AddComponent<Spinner>();
            spinner.StartRoutine(Idle());
        }
        // These frames get first updates and one-time buffer growth out of the way before
        // measuring starts.
        for (var i = 0; i < 10; i++) world.Tick(1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // A finger that moves every frame keeps the input code at work within the measured
            // part.
            fingers.Move(new Vector2(10 + i, 10));
            world.Tick(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // All 50 routines must still be running; without this, a loop that had dropped them could
        // pass as free of allocation.
        Assert.Equal(50, world.Routines.Count);
    }

    private static IEnumerator Idle()
    {
        while (true) yield return null;
    }

    private static IEnumerator EveryFrame(List<string> log, string name, bool endOfFrame)
    {
        while (true)
        {
            // Yields before logging, so starting the routine only brings it to this point and
            // writes nothing. Each resume then adds one entry, either after the update or at the
            // end of the frame.
            yield return endOfFrame ? WaitEndOfFrame.Instance : null;
            log.Add(name);
        }
    }

    /// <summary>
    /// Gives each frame hook a little work that allocates nothing itself, so any bytes counted come
    /// from the engine's loop.
    /// </summary>
    private sealed class Spinner : Behaviour
    {
        public float Turned { get; private set; }

        protected override void OnFirstUpdate() => Turned = 0f;

        protected override void OnUpdate() => Turned += World.Time.DeltaTime;

        protected override void OnPhysicsStep() => Transform.Rotate(Vector3.UnitY, 1f);

        protected override void OnAfterUpdate() => Turned -= World.Input.TouchCount;
    }

    /// <summary>
    /// Records the delta that is visible while its phase runs, which cannot be read once the tick
    /// has returned.
    /// </summary>
    private sealed class DeltaProbe(List<float> seen) : IWorldSystem
    {
        public void Run(World world) => seen.Add(world.Time.DeltaTime);
    }
}
