/*
 * Checks that FloatingText keeps its label over a followed world object and hides it when the
 * object is behind the camera. Scene builds the camera, canvas, label and target; a test then
 * moves the target and ticks once, because the label's position and visibility are brought up to
 * date in the frame and not when the target moves.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tests.Flow;
using Rollway.UI;

namespace Rollway.Tests.UI;

public sealed class FloatingTextTests
{
    private static (World World, FloatingText Text, Transform Target, UILabel Label) Scene(int width, int height)
    {
        var world = new World { RethrowHookFailures = true };
        // The window size is set before the camera and canvas exist, so the first frame already
        // lays out for it.
        world.Input.ScreenWidth = width;
        world.Input.ScreenHeight = height;
        new GameObject("Main Camera").AddComponent<Camera>();
        var canvas = Canvas.Create("Labels");
        var rect = UIRect.Create("Floating", canvas.Rect);
        var label = rect.GameObject.AddComponent<UILabel>();
        var text = rect.GameObject.AddComponent<FloatingText>();
        var target = new GameObject("Gem").Transform;
        text.Follow = target;
        world.Tick(WorldSteps.Frame);
        return (world, text, target, label);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void The_label_stands_where_the_followed_object_is_seen_whatever_the_window(int width, int height)
    {
        var (world, text, target, _) = Scene(width, height);
        // A tuple element can't be declared with using, so this second name is what disposes the
        // world.
        using var _ = world;
        target.Position = new Vector3(0f, 0f, -10f);
        world.Tick(WorldSteps.Frame);
        var centre = text.GetComponent<UIRect>()!.CanvasPosition;
        var viewport = Canvas.ViewportOf(world);
        // The camera looks along negative z, so a target on its axis appears at the window's
        // centre. For 1080 by 1920 that is pixel (540, 960), converted to canvas units before
        // comparing.
        var expected = viewport.ToCanvas(new Vector2(width * 0.5f, height * 0.5f));
        Assert.Equal(expected.X, centre.X, 2);
        Assert.Equal(expected.Y, centre.Y, 2);

        target.Position = new Vector3(2f, 3f, -10f);
        world.Tick(WorldSteps.Frame);
        var moved = text.GetComponent<UIRect>()!.CanvasPosition;
        Assert.True(moved.X > centre.X);
        Assert.True(moved.Y > centre.Y);
        Assert.True(text.IsInView);
    }

    [Fact]
    public void The_label_is_not_drawn_while_its_object_is_behind_the_camera_and_shows_the_text_it_is_given()
    {
        var (world, text, target, label) = Scene(540, 960);
        using var _ = world;
        text.SetText("+5");
        target.Position = new Vector3(0f, 0f, 10f);
        world.Tick(WorldSteps.Frame);

        Assert.False(text.IsInView);
        // Only drawing is switched off; the text survives and shows again once the target is back
        // in front.
        Assert.False(label.Enabled);
        Assert.Equal("+5", text.Value);
        Assert.Equal("+5", label.Text);

        target.Position = new Vector3(0f, 0f, -5f);
        world.Tick(WorldSteps.Frame);
        Assert.True(label.Enabled);
    }
}
