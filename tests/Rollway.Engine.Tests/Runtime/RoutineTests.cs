/*
 * Checks how a world's frames drive routines, which are enumerators started on a component of a
 * game object. Steps, After and Outer are the enumerators under test; they write names to the
 * shared log, so the order of entries shows when a step ran. A test starts them on a probe, calls
 * Tick once per frame and compares the log. Where a probe's own hook entries would disturb that
 * log, it is given a throwaway list.
 */
using System.Collections;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Runtime;

public sealed class RoutineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory case, so the list
    /// starts empty every time.
    /// </summary>
    private readonly List<string> log = [];

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield_and_resumes_once_per_frame()
    {
        using var world = new World();
        var host = HookProbe.On("host", [], world);

        host.StartRoutine(Steps("a", "b", "c"));
        Assert.Equal(["a"], log);
        world.Tick(0.02f);
        Assert.Equal(["a", "b"], log);
        // The first of these two frames logs "c" and ends the enumerator; the second shows that a
        // finished routine adds nothing.
        world.Tick(0.02f);
        world.Tick(0.02f);
        Assert.Equal(["a", "b", "c"], log);
    }

    [Fact]
    public void Scaled_waits_stand_still_while_time_is_paused_and_unscaled_waits_go_on()
    {
        using var world = new World();
        var host = HookProbe.On("host", [], world);
        world.Time.TimeScale = 0f;
        var scaled = host.StartRoutine(After(new WaitSeconds(0.1f), "scaled"));
        var unscaled = host.StartRoutine(After(new WaitSecondsUnscaled(0.1f), "unscaled"));

        // Four frames of 0.02 make 0.08 s, short of 0.1; three more make 0.14. Both counts keep
        // clear of the fifth frame, where rounding of the sum could decide the result.
        for (var i = 0; i < 4; i++) world.Tick(0.02f);
        Assert.Empty(log);
        for (var i = 0; i < 3; i++) world.Tick(0.02f);

        Assert.Equal(["unscaled"], log);
        Assert.True(unscaled.IsDone);
        Assert.False(scaled.IsDone);

        world.Time.TimeScale = 1f;
        for (var i = 0; i < 7; i++) world.Tick(0.02f);
        Assert.Equal(["unscaled", "scaled"], log);
    }

    [Fact]
    public void Wait_until_resumes_in_the_first_frame_that_finds_the_condition_true()
    {
        using var world = new World();
        var host = HookProbe.On("host", [], world);
        var open = false;
        host.StartRoutine(After(new WaitUntil(() => open), "opened"));

        world.Tick(0.02f);
        world.Tick(0.02f);
        Assert.Empty(log);
        open = true;
        world.Tick(0.02f);

        Assert.Equal(["opened"], log);
    }

    [Fact]
    public void Wait_end_of_frame_resumes_after_the_frame_is_drawn()
    {
        using var world = new World();
        world.AddSystem(FramePhase.Render, new PhaseProbe("render", log));
        var host = HookProbe.On("host", log, world);
        world.Tick(0.02f);
        log.Clear();

        host.WhenUpdated = h =>
        {
            h.WhenUpdated = null;
            h.StartRoutine(After(WaitEndOfFrame.Instance, "end-of-frame"));
        };
        world.Tick(0.02f);

        Assert.Equal(["host:physics-step", "host:update", "host:after-update", "render", "end-of-frame"], log);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_parent_and_a_yielded_routine_is_waited_for()
    {
        using var world = new World();
        var host = HookProbe.On("host", [], world);

        host.StartRoutine(Outer(host));
        for (var i = 0; i < 10; i++) world.Tick(0.02f);

        Assert.Equal(["outer", "a", "b", "outer after nested", "x", "y", "outer after other"], log);
    }

    [Fact]
    public void Stopped_routines_do_not_resume()
    {
        using var world = new World();
        var host = HookProbe.On("host", [], world);
        var one = host.StartRoutine(Steps("one", "one again"));
        host.StartRoutine(Steps("two", "two again"));
        var other = HookProbe.On("other", [], world);
        other.StartRoutine(Steps("three", "three again"));

        host.StopRoutine(one);
        world.Tick(0.02f);
        Assert.Equal(["one", "two", "three", "two again", "three again"], log);

        // Routines two and three ended in the frame above, so only "four" is left for
        // StopAllRoutines to stop. Its first entry is logged because StartRoutine runs it at once.
        log.Clear();
        host.StartRoutine(Steps("four", "four again"));
        host.StopAllRoutines();
        world.Tick(0.02f);
        Assert.Equal(["four"], log);
    }

    [Theory]
    [InlineData(false, new[] { "a" })]
    [InlineData(true, new[] { "a", "b" })]
    public void A_routine_stops_when_its_object_is_deactivated_or_at_the_end_of_the_frame_it_is_destroyed(bool destroy, string[] expected)
    {
        using var world = new World();
        var host = HookProbe.On("host", [], world);
        var routine = host.StartRoutine(Steps("a", "b", "c", "d"));

        // Deactivation ends the routine before the next frame, leaving "a". Destruction waits for
        // the end of the frame, so one more step logs "b". Activating the object afterwards must
        // not revive the routine in either case.
        if (destroy) GameObject.Destroy(host.GameObject);
        else host.GameObject.SetActive(false);
        world.Tick(0.02f);
        host.GameObject.SetActive(true);
        world.Tick(0.02f);

        Assert.Equal(expected, log);
        Assert.True(routine.IsDone);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var world = new World();
        var host = HookProbe.On("host", [], world);
        host.GameObject.SetActive(false);

        var routine = host.StartRoutine(Steps("a"));

        Assert.True(routine.IsDone);
        Assert.Empty(log);
    }

    /// <summary>
    /// Yields before every name but the first, so n names take the starting call and n - 1 frames.
    /// </summary>
    private IEnumerator Steps(params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (i > 0) yield return null;
            log.Add(names[i]);
        }
    }

    private IEnumerator After(object wait, string name)
    {
        yield return wait;
        log.Add(name);
    }

    private IEnumerator Outer(HookProbe host)
    {
        log.Add("outer");
        yield return Steps("a", "b");
        log.Add("outer after nested");
        // StartRoutine logs "x" before the yield happens; yielding the returned handle then holds
        // this routine until "y" is done.
        yield return host.StartRoutine(Steps("x", "y"));
        log.Add("outer after other");
    }
}
