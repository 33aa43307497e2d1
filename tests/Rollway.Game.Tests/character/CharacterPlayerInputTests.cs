/*
 * Drives CharacterPlayerInput with scripted fingers and axis values and reads the result from the
 * horizontal field of the SkatesController it feeds. Tests create a World first, because Steering
 * installs the touch source on World.Current, and then change the input and tick once to have it
 * read. The expected numbers come from one conversion: pixels moved since the last frame, divided
 * by pixels per world unit, times a sensitivity that starts at 0.6.
 */
using System.Numerics;
using Rollway.Character;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Tuning;

namespace Rollway.Tests.Character;

public sealed class CharacterPlayerInputTests
{
    private const float Frame = 1f / 60f;

    // On the 1920-pixel-tall reference screen the touch camera's 10 units make 192 pixels one world unit.
    private const float PixelsPerUnit = 192f;

    [Fact]
    public void Without_a_touch_the_skates_get_an_input_of_zero_every_frame()
    {
        using var world = new World { RethrowHookFailures = true };
        var skates = Steering(out _);

        for (var i = 0; i < 3; i++)
        {
            // Seeding 99 before the tick shows that the zero is written anew in each frame and
            // isn't just the field's default.
            skates.horizontal = 99f;
            world.Tick(Frame);
            Assert.Equal(0f, skates.horizontal);
        }
    }

    [Fact]
    public void A_drag_moves_the_spread_by_its_world_distance_times_the_sensitivity_and_a_still_finger_gives_zero()
    {
        using var world = new World { RethrowHookFailures = true };
        var skates = Steering(out var finger);
        // The frame of the press yields zero because the finger has no earlier position to be
        // measured from.
        finger.Press(new Vector2(540f, 1000f));
        world.Tick(Frame);
        Assert.Equal(0f, skates.horizontal);

        // The 192 pixels sideways are one world unit, so the input is 1 × 0.6; the 100 pixels of
        // vertical travel add nothing.
        finger.Move(new Vector2(540f + PixelsPerUnit, 900f));
        world.Tick(Frame);
        Assert.Equal(0.6f, skates.horizontal, 5);

        world.Tick(Frame);
        Assert.Equal(0f, skates.horizontal);

        // Measured from the last position and not from the press: 192 pixels right to 96 left is
        // -288 pixels, or -1.5 units, and -1.5 × 0.6 = -0.9.
        finger.Move(new Vector2(540f - PixelsPerUnit / 2f, 900f));
        world.Tick(Frame);
        Assert.Equal(-0.9f, skates.horizontal, 5);
    }

    [Fact]
    public void A_drag_covers_the_same_share_of_the_screen_height_at_any_window_size()
    {
        using var world = new World { RethrowHookFailures = true };
        world.Input.ScreenWidth = 540;
        world.Input.ScreenHeight = 960;
        var skates = Steering(out var finger);
        finger.Press(new Vector2(100f, 500f));
        world.Tick(Frame);

        // At 960 pixels tall, 96 pixels are the tenth of the height that 192 are at 1920, so the
        // result is again 0.6.
        finger.Move(new Vector2(100f + 96f, 500f));
        world.Tick(Frame);

        Assert.Equal(0.6f, skates.horizontal, 5);
    }

    [Theory]
    [InlineData(0f, 300f, 0f)]
    [InlineData(PixelsPerUnit, 0f, 0.6f)]
    public void With_two_fingers_down_only_the_first_steers(float firstMove, float secondMove, float input)
    {
        using var world = new World { RethrowHookFailures = true };
        var skates = Steering(out var fingers);
        // The steering finger has the higher id, so the order of pressing decides and not the
        // lowest id; the tick between the presses fixes that order.
        fingers.Press(new Vector2(300f, 1000f), fingerId: 4);
        world.Tick(Frame);
        fingers.Press(new Vector2(700f, 1000f), fingerId: 1);
        world.Tick(Frame);

        fingers.Move(new Vector2(300f + firstMove, 1000f), fingerId: 4);
        fingers.Move(new Vector2(700f + secondMove, 1000f), fingerId: 1);
        world.Tick(Frame);

        Assert.Equal(input, skates.horizontal, 5);
    }

    [Fact]
    public void A_raised_sensitivity_steers_faster_from_the_next_frame()
    {
        using var world = new World { RethrowHookFailures = true };
        var skates = Steering(out var finger);
        finger.Press(new Vector2(540f, 1000f));
        world.Tick(Frame);
        finger.Move(new Vector2(540f + PixelsPerUnit, 1000f));
        world.Tick(Frame);
        Assert.Equal(0.6f, skates.horizontal, 5);

        // The finger stays down while the value changes, and the next unit of drag already counts
        // 1.5 instead of 0.6.
        DynamicVariable<double>.Update("F_SWERVE_SENSITIVITY_VALUE", 1.5);
        finger.Move(new Vector2(540f + 2f * PixelsPerUnit, 1000f));
        world.Tick(Frame);

        Assert.Equal(1.5f, skates.horizontal, 5);
    }

    [Fact]
    public void A_held_key_sweeps_the_spread_from_closed_to_open_in_about_six_tenths_of_a_second_on_top_of_the_drag()
    {
        using var world = new World { RethrowHookFailures = true };
        var skates = Steering(out var finger);
        // This test also reads t, the spread built up from the inputs, so it enables the
        // controller first.
        skates.SetEnabled(true);
        world.Input.Axes.Set(InputAxes.Horizontal, 1f);

        // 18 frames are 0.3 seconds and bring t to about half; 18 more complete the 0.6 second
        // sweep.
        for (var i = 0; i < 18; i++) world.Tick(Frame);
        Assert.InRange(skates.t, 0.45f, 0.55f);
        for (var i = 0; i < 18; i++) world.Tick(Frame);
        Assert.Equal(1f, skates.t);

        world.Input.Axes.Set(InputAxes.Horizontal, -0.5f);
        finger.Press(new Vector2(540f, 1000f));
        world.Tick(Frame);
        finger.Move(new Vector2(540f + PixelsPerUnit, 1000f));
        // Drag and key add up in one frame: one unit of drag gives 0.6, and the half-pressed key
        // takes off half its speed for one frame.
        world.Tick(Frame);
        Assert.Equal(0.6f - 0.5f * CharacterPlayerInput.KeySpreadPerSecond * Frame, skates.horizontal, 5);
    }

    private static SkatesController Steering(out ScriptedTouchSource fingers)
    {
        fingers = new ScriptedTouchSource();
        World.Current.Input.Source = fingers;
        var character = new GameObject("Character");
        var input = character.AddComponent<CharacterPlayerInput>();
        var skates = character.AddComponent<SkatesController>();
        input.controller = skates;
        return skates;
    }
}
