/*
 * Tests the tweens of a World by advancing it in fixed frames and checking the values their
 * setters receive, how often they complete and when they leave the world's list. The Tick helper
 * turns seconds into whole frames of 0.02 s, so every duration below can be read as a frame count.
 * Where a value has to be watched in each frame, a HookProbe records it from an update hook. Two
 * tests also measure that running and restarted tweens allocate nothing.
 */
using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;

namespace Rollway.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// In seconds, which makes 50 frames a second; a duration of 0.2 is 10 frames.
    /// </summary>
    private const float Frame = 0.02f;

    [Fact]
    public void A_tween_eases_out_quad_by_default_and_completes_once_on_its_end_value()
    {
        using var world = new World();
        var value = -1f;
        var completions = 0;
        var tween = world.Tweens.To(2f, 4f, 1f, v => value = v).OnComplete(() => completions++);

        // The -1 is outside the tween's range, so it shows that creating a tween writes nothing
        // before the first tick.
        Assert.Equal(-1f, value);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Tick(world, 0.5f);
        // Halfway through, ease-out quad has covered 1 - (1 - 0.5)² = 0.75 of the way, so the
        // value is 2 + 2 × 0.75 = 3.5.
        Assert.Equal(2f + 2f * 0.75f, value, 4);
        Assert.True(tween.IsActive);

        // Runs half a second past the end, which would expose a second completion or a value
        // beyond 4.
        Tick(world, 1f);
        Assert.Equal(4f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_tween_of_a_fifth_of_a_second_completes_in_the_tenth_frame_after_it_was_made()
    {
        using var world = new World();
        Tween? tween = null;
        var maker = HookProbe.On("maker", [], world);
        maker.WhenUpdated = m =>
        {
            // Clears the hook at its first call, so just one tween is made.
            m.WhenUpdated = null;
            tween = world.Tweens.To(0f, 1f, 0.2f, _ => { });
        };
        world.Tick(Frame);

        // The tick that made the tween does not count: after nine more it still runs, and the
        // tenth reaches 10 × 0.02 = 0.2 s. Ten float additions need not give exactly 0.2, so a
        // strict comparison could finish a frame late.
        for (var i = 0; i < 9; i++) world.Tick(Frame);
        Assert.True(tween!.IsActive);
        world.Tick(Frame);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_delayed_tween_leaves_the_value_alone_until_its_delay_is_over()
    {
        using var world = new World();
        var writes = new List<float>();
        world.Tweens.To(0f, 1f, 0.1f, writes.Add).SetDelay(0.1f).SetEase(Ease.Linear);

        // Four frames, 0.08 s, lie within the delay. The next two reach 0.10 and 0.12 s, which is
        // 0 and 0.02 s into a 0.1 s tween, hence the writes 0 and 0.2.
        Tick(world, 0.08f);
        Assert.Empty(writes);
        Tick(world, 0.04f);
        Assert.Equal([0.0f, 0.2f], writes.Select(w => MathF.Round(w, 3)));
        Tick(world, 0.2f);
        Assert.Equal(1f, writes[^1]);
    }

    [Fact]
    public void Killing_a_tween_leaves_the_value_where_it_stands_without_completing()
    {
        using var world = new World();
        var value = Vector3.Zero;
        var completed = false;
        var tween = world.Tweens.To(Vector3.Zero, new Vector3(10, 0, 0), 1f, v => value = v).OnComplete(() => completed = true);
        Tick(world, 0.3f);
        var stoodAt = value;

        tween.Kill();
        Tick(world, 1f);

        Assert.Equal(stoodAt, value);
        // After 0.3 s the default ease stands at 1 - 0.7² = 0.51, so X is about 5.1: clearly under
        // way and not at either end.
        Assert.InRange(value.X, 1f, 9f);
        Assert.False(completed);
        Assert.False(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_completes_once()
    {
        using var world = new World();
        var value = Color.Black;
        var completions = 0;
        var tween = world.Tweens.To(Color.Black, Color.White, 1f, c => value = c).OnComplete(() => completions++);
        Tick(world, 0.3f);

        tween.Kill(complete: true);
        // The second call meets a tween that is already complete and must not run the callback
        // again.
        tween.Kill(complete: true);
        Tick(world, 1f);

        Assert.Equal(Color.White, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_the_game_is_paused_and_a_scaled_one_waits()
    {
        using var world = new World();
        var scaled = 0f;
        var unscaled = 0f;
        world.Tweens.To(0f, 1f, 0.2f, v => scaled = v);
        var menu = world.Tweens.To(0f, 1f, 0.2f, v => unscaled = v).SetUnscaled();
        // Set after both tweens were made, so the scale has to be read as they run, not when they
        // are created.
        world.Time.TimeScale = 0f;

        Tick(world, 0.3f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(menu.IsComplete);
    }

    [Fact]
    public void A_punch_swings_away_and_ends_exactly_where_it_started()
    {
        using var world = new World();
        var go = new GameObject("cell", world);
        var start = new Vector3(1, 2, 3);
        go.Transform.LocalPosition = start;
        go.Transform.LocalScale = Vector3.One;
        var positions = new List<Vector3>();
        var probe = HookProbe.On("probe", [], world);
        probe.WhenUpdated = _ => positions.Add(go.Transform.LocalPosition);

        go.Transform.PunchPosition(new Vector3(0, -0.2f, 0), 0.3f, 10, 1f);
        go.Transform.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.2f, 10, 1f);
        // Five frames in, both punches are still swinging, the shorter one lasting 0.2 s. After
        // the 0.4 s below both are over.
        Tick(world, 0.1f);
        Assert.NotEqual(start, go.Transform.LocalPosition);
        Assert.NotEqual(Vector3.One, go.Transform.LocalScale);
        Tick(world, 0.4f);

        // Compared without a tolerance, so that repeated punches cannot make an object drift away
        // from its place.
        Assert.Equal(start, go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // The swing first goes the way of the punch, below 1.95, and then rebounds above 2.01, but
        // never leaves 1.8 to 2.2, the size of the punch around the start of 2.
        Assert.Contains(positions, p => p.Y < start.Y - 0.05f);
        Assert.Contains(positions, p => p.Y > start.Y + 0.01f);
        Assert.All(positions, p => Assert.InRange(p.Y, start.Y - 0.2f, start.Y + 0.2f));
    }

    [Fact]
    public void Calm_tweens_never_punch_nor_overshoot_and_still_reach_their_ends()
    {
        using var world = new World();
        world.Tweens.Calm = true;
        var go = new GameObject("calm", world);
        var start = go.Transform.LocalPosition;
        var scales = new List<float>();
        var punched = new List<Vector3>();
        var probe = HookProbe.On("probe", [], world);
        probe.WhenUpdated = _ => punched.Add(go.Transform.LocalPosition);

        go.Transform.PunchPosition(new Vector3(0, -0.2f, 0), 0.3f, 10, 1f);
        // OutBack and OutElastic normally run past their end value before settling, so the range
        // check below would fail if calm mode left them as they are.
        world.Tweens.To(0.5f, 1f, 0.3f, scales.Add).SetEase(Ease.OutBack);
        world.Tweens.To(0.5f, 1f, 0.3f, scales.Add).SetEase(Ease.OutElastic);
        Tick(world, 0.5f);

        Assert.All(punched, p => Assert.Equal(start, p));
        Assert.All(scales, v => Assert.InRange(v, 0.5f, 1f));
        Assert.Equal(1f, scales[^1]);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_time_and_an_unscaled_one_ignores_the_pause()
    {
        using var world = new World();
        var calls = new List<string>();
        world.Tweens.DelayedCall(0.1f, () => calls.Add("scaled"));
        world.Tweens.DelayedCall(0.1f, () => calls.Add("unscaled"), unscaled: true);

        // Three frames are 0.06 s, too early for both calls. Three more under the pause bring the
        // unscaled call to 0.12 s, while the scaled one stays at 0.06 s until the time scale
        // returns to 1.
        Tick(world, 0.06f);
        Assert.Empty(calls);
        world.Time.TimeScale = 0f;
        Tick(world, 0.06f);
        Assert.Equal(["unscaled"], calls);
        world.Time.TimeScale = 1f;
        Tick(world, 1f);
        Assert.Equal(["unscaled", "scaled"], calls);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_quietly()
    {
        using var world = new World();
        var go = new GameObject("gem", world);
        var completed = false;
        var move = go.Transform.TweenPosition(new Vector3(0, 5, 0), 1f).OnComplete(() => completed = true);
        // Only SetTarget links this tween to the object, whereas the one above is made from the
        // object's own transform.
        var fade = world.Tweens.To(0f, 1f, 1f, _ => { }).SetTarget(go);
        Tick(world, 0.1f);

        GameObject.Destroy(go);
        // Longer than either tween lasts, so one that survived the destruction would have
        // completed by now.
        Tick(world, 2f);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(completed);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Killing_the_tweens_of_a_target_leaves_other_tweens_running()
    {
        using var world = new World();
        var a = new GameObject("a", world).Transform;
        var b = new GameObject("b", world).Transform;
        a.TweenScale(Vector3.Zero, 1f);
        a.TweenLocalPosition(Vector3.One, 1f);
        var other = b.TweenRotation(new Vector3(0, 90, 0), 0.5f);

        Assert.Equal(2, world.Tweens.KillTweensOf(a));

        Assert.False(world.Tweens.IsTweening(a));
        Assert.True(world.Tweens.IsTweening(b));
        Tick(world, 1f);
        Assert.True(other.IsComplete);
        // A quarter turn about Y takes the resting forward direction, -Z, to -X. The comparison is
        // approximate because the rotation goes through sines and cosines.
        Approx.Equal(-Vector3.UnitX, b.Forward);
        // The scale tween to zero was killed before its first frame, so the scale never left one.
        Assert.Equal(Vector3.One, a.LocalScale);
    }

    /// <summary>
    /// Restart ends each round at 1. Yoyo turns back every second round, so two rounds end at 0 and
    /// three at 1.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    public void A_looping_tween_plays_every_round_and_completes_once_on_its_final_value(int loops, LoopType type, float final)
    {
        using var world = new World();
        var value = -1f;
        var completions = 0;
        var tween = world.Tweens.To(0f, 1f, 0.1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => completions++);

        // Stops just short of the last round's end: three loops give 0.27 s, which rounds to 13 or
        // 14 frames, at most 0.28 of the 0.3 s.
        Tick(world, 0.1f * loops - 0.03f);
        Assert.True(tween.IsActive);
        Tick(world, 0.5f);

        Assert.Equal(final, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_failing_setter_kills_its_tween_and_is_reported()
    {
        // Makes a failure inside a tween come out of Tick, where the test can catch it.
        using var world = new World { RethrowHookFailures = true };
        var tween = world.Tweens.To(0f, 1f, 1f, _ => throw new InvalidOperationException("broken"));

        var failure = Assert.Throws<HookFailedException>(() => world.Tick(Frame));

        Assert.IsType<InvalidOperationException>(failure.InnerException);
        Assert.False(tween.IsActive);
        // Would throw again if the failed tween were still running.
        world.Tick(Frame);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var world = new World();
        var sink = 0f;
        var go = new GameObject("mover", world);
        // Durations of 100 s keep every tween running through the test, so no completion falls
        // into the measurement.
        for (var i = 0; i < 20; i++) world.Tweens.To(0f, 1f, 100f, v => sink += v).SetLoops(-1, LoopType.Yoyo);
        go.Transform.TweenPosition(new Vector3(100, 0, 0), 100f);
        go.Transform.PunchScale(Vector3.One, 100f);
        // Ten frames before measuring, so that first-run costs are not counted.
        Tick(world, 0.2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(world, 1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 20 value tweens, the move and the punch.
        Assert.Equal(22, world.Tweens.Count);
    }

    [Fact]
    public void A_restarted_tween_plays_again_from_its_start_whether_it_ended_or_still_runs_and_allocates_nothing()
    {
        using var world = new World();
        var go = new GameObject("icon", world);
        var completions = 0;
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var bump = go.Transform.TweenScale(Vector3.One, 0.2f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Tick(world, 0.4f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);

        var before = GC.GetAllocatedBytesForCurrentThread();
        bump.Restart();
        Tick(world, 0.1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The scale had reached 1 before the restart, so 1.5 after half the time means the tween
        // went back to its recorded start of 2 and did not begin from where the object stood.
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 3);
        bump.Restart();
        Tick(world, 0.1f);
        // Restarted halfway, it is at 1.5 again after another 0.1 s; had it simply run on, it
        // would be at 1.
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 3);
        // A restart while running must not enter the tween in the list a second time.
        Assert.Equal(1, world.Tweens.Count);
        bump.Kill();
        bump.Restart();
        Tick(world, 0.4f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // Only the first run and the last reached their end; the interrupted run and the kill add
        // nothing.
        Assert.Equal(2, completions);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// Rounds to the nearest frame, because a float quotient such as 0.3 / 0.02 may land just
    /// beside 15 and a plain cast could lose a frame.
    /// </summary>
    private static void Tick(World world, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) world.Tick(Frame);
    }
}
