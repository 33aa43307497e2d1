/*
 * MouseTouchSource presents the mouse to the engine as a single finger. Each step calls Update
 * with the button state and position, then ticks the world, which reads the source and works out
 * the touches; an Update made after the tick would be seen a frame late.
 */
using System.Numerics;
using Rollway.Desktop.Input;
using Rollway.Engine.Runtime;

namespace Rollway.Desktop.Tests.Input;

public sealed class MouseTouchSourceTests
{
    [Fact]
    public void The_held_left_button_is_the_first_finger_at_the_mouse_position()
    {
        using var world = new World();
        var mouse = new MouseTouchSource();
        world.Input.Source = mouse;

        mouse.Update(buttonHeld: false, pressedThisFrame: false, new Vector2(100f, 200f));
        world.Tick(1f / 60f);
        Assert.Equal(0, world.Input.TouchCount);

        mouse.Update(buttonHeld: true, pressedThisFrame: true, new Vector2(100f, 200f));
        world.Tick(1f / 60f);
        Assert.True(world.Input.WentDown);
        Assert.Equal(new Vector2(100f, 200f), world.Input.GetTouch(0).Position);

        // The delta is the movement since the previous frame: 130 - 100 = 30 and 190 - 200 = -10.
        mouse.Update(buttonHeld: true, pressedThisFrame: false, new Vector2(130f, 190f));
        world.Tick(1f / 60f);
        var touch = world.Input.GetTouch(0);
        Assert.Equal(MouseTouchSource.FingerId, touch.FingerId);
        Assert.Equal(new Vector2(30f, -10f), touch.Delta);

        mouse.Update(buttonHeld: false, pressedThisFrame: false, new Vector2(130f, 190f));
        world.Tick(1f / 60f);
        Assert.True(world.Input.WentUp);
    }

    [Fact]
    public void A_click_that_came_and_went_between_frames_still_touches_for_one_frame()
    {
        using var world = new World();
        var mouse = new MouseTouchSource();
        world.Input.Source = mouse;

        // The button is already up again when the frame samples it, so only pressedThisFrame tells
        // of the click. Without it the tap would be lost.
        mouse.Update(buttonHeld: false, pressedThisFrame: true, new Vector2(5f, 5f));
        world.Tick(1f / 60f);

        Assert.True(world.Input.WentDown);
    }
}
