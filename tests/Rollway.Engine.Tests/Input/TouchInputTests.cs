/*
 * Checks how TouchInput turns what a source reports into touches, releases and axis values per
 * frame. A test puts a ScriptedTouchSource on world.Input, scripts presses, moves and releases,
 * and then calls World.Tick; touches change with the tick, so the script has to come before it and
 * the asserts after. A lifted finger leaves the touches and shows among the releases for one
 * frame.
 */
using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tests.Input;

public sealed class TouchInputTests
{
    [Fact]
    public void A_drag_goes_through_began_moved_stationary_and_ended()
    {
        using var world = new World();
        var fingers = new ScriptedTouchSource();
        var input = world.Input;
        input.Source = fingers;

        fingers.Press(new Vector2(100, 500));
        world.Tick(0.02f);
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Touch(0, new Vector2(100, 500), new Vector2(100, 500), TouchPhase.Began), input.GetTouch(0));
        Assert.True(input.WentDown);

        fingers.Move(new Vector2(130, 490));
        world.Tick(0.02f);
        var moved = input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(100, 500), moved.PreviousPosition);
        // The delta is the new position minus the previous one: (130 - 100, 490 - 500) = (30,
        // -10).
        Assert.Equal(new Vector2(30, -10), moved.Delta);
        Assert.False(input.WentDown);

        // No move was scripted since the last tick, so the finger turns Stationary with a zero
        // delta.
        world.Tick(0.02f);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, input.GetTouch(0).Delta);

        fingers.Release();
        world.Tick(0.02f);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.IsDown);
        Assert.True(input.WentUp);
        Assert.Equal(1, input.ReleasedCount);
        Assert.Equal(TouchPhase.Ended, input.GetReleased(0).Phase);
        Assert.Equal(new Vector2(130, 490), input.GetReleased(0).Position);

        world.Tick(0.02f);
        Assert.False(input.WentUp);
        Assert.Equal(0, input.ReleasedCount);
    }

    [Fact]
    public void A_tap_pressed_and_released_between_two_frames_is_seen_for_one_frame()
    {
        using var world = new World();
        var fingers = new ScriptedTouchSource();
        world.Input.Source = fingers;

        fingers.Press(new Vector2(5, 5));
        fingers.Release();
        // The finger is already up, but this tick still reports it as down; the release is held
        // back to the next tick, so code that polls once a frame sees both edges.
        world.Tick(0.02f);
        Assert.True(world.Input.WentDown);
        world.Tick(0.02f);

        Assert.True(world.Input.WentUp);
        Assert.Equal(0, fingers.FingerCount);
    }

    [Fact]
    public void The_first_finger_stays_first_while_others_come_and_go()
    {
        using var world = new World();
        var fingers = new ScriptedTouchSource();
        world.Input.Source = fingers;
        // Touches are ordered by arrival and not by id: finger 4 stays at index 0 when finger 1
        // joins.
        fingers.Press(new Vector2(10, 10), fingerId: 4);
        world.Tick(0.02f);
        fingers.Press(new Vector2(20, 20), fingerId: 1);
        world.Tick(0.02f);

        Assert.Equal(2, world.Input.TouchCount);
        Assert.Equal(4, world.Input.GetTouch(0).FingerId);
        Assert.Equal(TouchPhase.Began, world.Input.GetTouch(1).Phase);

        fingers.Release(fingerId: 4);
        world.Tick(0.02f);
        Assert.Equal(1, world.Input.TouchCount);
        Assert.Equal(1, world.Input.GetTouch(0).FingerId);
        Assert.Equal(TouchPhase.Stationary, world.Input.GetTouch(0).Phase);
        // Finger 1 has moved up to index 0 and is still down, so lifting finger 4 does not count
        // as going up.
        Assert.False(world.Input.WentUp);
    }

    [Fact]
    public void Without_a_source_no_finger_is_ever_down()
    {
        using var world = new World();

        world.Tick(0.02f);

        Assert.Equal(0, world.Input.TouchCount);
        Assert.False(world.Input.IsDown);
        Assert.Same(world.Input, world.GetSystem<TouchInput>());
    }

    [Fact]
    public void Axes_hold_their_values_in_range_and_the_back_key_shows_for_one_frame()
    {
        using var world = new World();
        var axes = world.Input.Axes;

        // Values are limited when held: 3 reads back as 1 and NaN as 0. An axis that was not set
        // reads 0.
        axes.Set(InputAxes.Horizontal, 3f);
        axes.Set(InputAxes.Vertical, float.NaN);
        axes.PressBack();
        // The press waits for the next tick, shows during that frame and is gone after the one
        // that follows.
        Assert.False(axes.BackPressed);
        world.Tick(0.02f);

        Assert.Equal(1f, axes.Get(InputAxes.Horizontal));
        Assert.Equal(0f, axes.Get(InputAxes.Vertical));
        Assert.Equal(0f, axes.Get("Unknown"));
        Assert.True(axes.BackPressed);
        world.Tick(0.02f);
        Assert.False(axes.BackPressed);
    }
}
