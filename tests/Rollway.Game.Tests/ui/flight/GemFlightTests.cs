/*
 * Checks the flight of gem icons from one screen point to another: how many are shown, when they
 * launch and land, when callbacks run and how icons are reused. SpawnGemInstances starts a flight
 * on the controller itself, while SpawnGemInstancesIE lets another behaviour run it in its own
 * routine. Flights on one controller share the pool and the count of icons in the air, and a
 * callback waits for that count to reach zero. The tests advance the world in frames and compare
 * the two counts with the elapsed time.
 */
using System.Collections;
using System.Numerics;
using Rollway.Engine.Haptics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tests.Flow;
using Rollway.UI.Flight;

namespace Rollway.Tests.UI.Flight;

public sealed class GemFlightTests
{
    private static readonly Vector2 From = new(270f, 700f);
    private static readonly Vector2 To = new(480f, 60f);

    /// <summary>
    /// The template needs an ArchingProjectile, which carries the icon along its arc.
    /// </summary>
    private static readonly Prefab Icon = new("Gem", go =>
    {
        UIRect.Of(go).SizeDelta = new Vector2(84f, 84f);
        go.AddComponent<UIImage>();
        go.AddComponent<ArchingProjectile>();
    });

    private static (World World, ProjectileAnimationController Flight) Scene()
    {
        // A fixed seed keeps the scattered start points and arcs the same from run to run.
        var world = new World(seed: 7) { RethrowHookFailures = true };
        world.Input.ScreenWidth = 540;
        world.Input.ScreenHeight = 960;
        var canvas = Canvas.Create("Flight");
        var sky = UIRect.Create("Gems", canvas.Rect).Stretch();
        var flight = sky.GameObject.AddComponent<ProjectileAnimationController>();
        flight.projectileTemplate = Icon;
        flight.flightRoot = sky;
        world.Tick(WorldSteps.Frame);
        return (world, flight);
    }

    [Fact]
    public void A_flight_of_200_shows_50_gems_launched_over_a_quarter_second_and_calls_back_after_the_last_lands()
    {
        var (world, flight) = Scene();
        using var _ = world;
        var haptics = (RecordingHaptics)world.Haptics;
        var started = world.Time.Time;
        float? calledAt = null;
        var most = 0;

        flight.SpawnGemInstances(200, From, To, () => calledAt = world.Time.Time);
        var launchedBy = new List<(float Time, int Count)>();
        // The three-second limit turns a callback that never comes into a failed assertion instead
        // of an endless loop.
        while (calledAt is null && world.Time.Time - started < 3f)
        {
            world.Tick(WorldSteps.Frame);
            most = Math.Max(most, flight.ActiveInstanceCount);
            // The pooled count doesn't fall when icons land, so with a pool that began empty it
            // tells how many have been launched so far.
            launchedBy.Add((world.Time.Time - started, flight.PooledInstanceCount));
        }

        Assert.Equal(50, most);
        Assert.Equal(50, flight.PooledInstanceCount);
        Assert.Contains(launchedBy, p => p.Time <= 0.25f && p.Count == 50);
        // Together with the line above, this shows the launches are spread out: still short of 50
        // at 0.15 s or later, complete by 0.25 s.
        Assert.Contains(launchedBy, p => p.Time >= 0.15f && p.Count < 50);
        Assert.NotNull(calledAt);
        // Launches end by 0.25 s and the last icon flies for about a second, which puts the
        // callback near 1.25 s.
        Assert.InRange(calledAt!.Value - started, 1.2f, 1.32f);
        Assert.Equal(0, flight.ActiveInstanceCount);
        // One pulse for each icon shown, not for each of the 200 gems asked for.
        Assert.Equal(50, haptics.Pulses.Count(p => p == HapticType.Selection));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(50)]
    public void Whatever_the_number_the_launches_end_within_a_quarter_second_of_the_start(int amount)
    {
        var (world, flight) = Scene();
        using var _ = world;
        var started = world.Time.Time;

        flight.SpawnGemInstances(amount, From, To);
        while (flight.PooledInstanceCount < amount) world.Tick(WorldSteps.Frame);

        Assert.InRange(world.Time.Time - started, 0f, 0.25f);
        // All are still in the air, as a flight lasts far longer than the launch window.
        Assert.Equal(amount, flight.ActiveInstanceCount);
    }

    [Fact]
    public void Two_flights_started_together_both_call_back_only_once_every_gem_of_both_has_landed()
    {
        var (world, flight) = Scene();
        using var _ = world;
        var calls = new List<(string Flight, int InAir)>();

        // The count is captured inside the callback. The five gems land well before the forty, so
        // calling back for its own gems alone would record a number above zero.
        flight.SpawnGemInstances(5, From, To, () => calls.Add(("short", flight.ActiveInstanceCount)));
        world.Tick(WorldSteps.Frame);
        world.Tick(WorldSteps.Frame);
        flight.SpawnGemInstances(40, new Vector2(100f, 900f), To, () => calls.Add(("long", flight.ActiveInstanceCount)));
        world.Run(3f);

        Assert.Equal(2, calls.Count);
        Assert.All(calls, call => Assert.Equal(0, call.InAir));
        Assert.Equal(45, ((RecordingHaptics)world.Haptics).Pulses.Count);
    }

    [Fact]
    public void A_flight_of_no_gems_calls_back_at_once_but_waits_for_gems_of_other_flights()
    {
        var (world, flight) = Scene();
        using var _ = world;
        var empty = 0;
        flight.SpawnGemInstances(0, From, To, () => empty++);
        flight.SpawnGemInstances(-3, From, To, () => empty++);
        // No tick has run yet, so both callbacks came from inside the call; a negative amount
        // counts as none.
        Assert.Equal(2, empty);

        flight.SpawnGemInstances(3, From, To);
        world.Run(0.5f);
        var late = false;
        // At 0.5 s the three gems are still flying, so this empty flight has to wait; a second
        // later they are down.
        flight.SpawnGemInstances(0, From, To, () => late = true);
        Assert.False(late);
        world.Run(1f);
        Assert.True(late);
    }

    [Fact]
    public void Landed_icons_go_back_to_the_pool_and_the_next_flight_flies_them_again()
    {
        var (world, flight) = Scene();
        using var _ = world;
        var sky = flight.flightRoot!.Transform;

        flight.SpawnGemInstances(20, From, To);
        world.Run(1.5f);
        Assert.Equal(20, sky.ChildCount);
        Assert.All(sky.Children, icon => Assert.False(icon.GameObject.ActiveSelf));

        flight.SpawnGemInstances(20, To, From);
        // 0.3 s is after the last launch and before the first landing, so all twenty icons must be
        // active. A child count still at 20 shows that none was newly made.
        world.Run(0.3f);
        Assert.Equal(20, sky.ChildCount);
        Assert.Equal(20, flight.PooledInstanceCount);
        Assert.All(sky.Children, icon => Assert.True(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_stopped_flight_never_calls_back_while_its_gems_still_land()
    {
        var (world, flight) = Scene();
        using var _ = world;
        var called = false;

        flight.SpawnGemInstances(10, From, To, () => called = true);
        world.Run(0.5f);
        // By now all ten are launched. The routine that would call back is stopped, but the icons
        // move on without it and still leave the active count at zero.
        flight.StopAllRoutines();
        world.Run(1.5f);

        Assert.False(called);
        Assert.Equal(0, flight.ActiveInstanceCount);
    }

    private sealed class Waiter : Behaviour
    {
        public bool Done { get; private set; }

        public bool CalledBack { get; private set; }

        public IEnumerator Claim(ProjectileAnimationController flight)
        {
            // Yielding the inner routine holds this one until it ends, so Done can't be set before
            // the flight is over.
            yield return flight.SpawnGemInstancesIE(12, From, To, () => CalledBack = true);
            Done = true;
        }
    }

    [Fact]
    public void A_caller_can_run_the_flight_in_its_own_routine_and_wait_for_it()
    {
        var (world, flight) = Scene();
        using var _ = world;
        var waiter = new GameObject("Screen").AddComponent<Waiter>();

        waiter.StartRoutine(waiter.Claim(flight));
        world.Run(1f);
        Assert.False(waiter.Done);
        world.Run(0.5f);

        Assert.True(waiter.CalledBack);
        Assert.True(waiter.Done);
    }

    [Fact]
    public void A_gem_springs_from_near_the_start_point_and_comes_down_on_the_target()
    {
        var (world, flight) = Scene();
        using var _ = world;
        flight.SpawnGemInstances(1, From, To);
        // Read without a tick in between: the first gem is launched within the call itself.
        var gem = flight.gemInstances[0];
        Assert.True(Vector2.Distance(gem.Position, From) <= flight.spawnRadius + 1e-4f);
        Assert.InRange(gem.arcHeight, -ProjectileAnimationController.MaxArcAngle, ProjectileAnimationController.MaxArcAngle);

        while (gem.t < 0.9f) world.Tick(WorldSteps.Frame);

        var canvasPoint = Canvas.ViewportOf(world).ToCanvas(gem.Position);
        Assert.Equal(canvasPoint.X, gem.Rect.CanvasPosition.X, 2);
        Assert.Equal(canvasPoint.Y, gem.Rect.CanvasPosition.Y, 2);
        // The points are about 674 pixels apart, so the gem must be within about 135 of the
        // target.
        Assert.True(Vector2.Distance(gem.Position, To) < Vector2.Distance(From, To) * 0.2f);
    }

    [Fact]
    public void An_arc_of_no_angle_is_a_straight_line_and_opposite_angles_bend_to_opposite_sides()
    {
        var start = new Vector2(0f, 0f);
        var end = new Vector2(100f, 0f);

        Assert.Equal(start, ArchingProjectile.SampleParabola(start, end, 20f, 0f));
        Assert.Equal(end, ArchingProjectile.SampleParabola(start, end, 20f, 1f));
        var straight = ArchingProjectile.SampleParabola(start, end, 0f, 0.5f);
        Assert.Equal(50f, straight.X, 4);
        Assert.Equal(0f, straight.Y, 4);
        // The sign of the angle picks the side: 15 bends towards positive y, and -15 gives its
        // mirror image.
        var left = ArchingProjectile.SampleParabola(start, end, 15f, 0.5f);
        var right = ArchingProjectile.SampleParabola(start, end, -15f, 0.5f);
        Assert.True(left.Y > 0f);
        Assert.Equal(-left.Y, right.Y, 4);
        // With the control point midway the curve runs evenly along the line: 2 × 0.75 × 0.25 × 5
        // + 0.0625 × 10 = 2.5.
        Assert.Equal(new Vector2(2.5f, 0f), ArchingProjectile.Bezier(Vector2.Zero, new Vector2(5f, 0f), new Vector2(10f, 0f), 0.25f));
    }
}
