/*
 * Loads the real main scene and measures its rectangles against the banner's height and the
 * canvas's reference size. The test framework builds a new instance for each test, so the
 * constructor gives each its own world and Dispose ends it. Searches include inactive objects, so
 * closed screens are measured too.
 */
using Rollway.Ads;
using Rollway.Content;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Content.UI;

/// <summary>What the player sees of the real screens' layout: nothing hidden under the banner or cut by the window.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private const float EdgeMargin = 40f;
    private readonly World world = new() { RethrowHookFailures = true };

    public ScreenLayoutTests()
    {
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_native_ad_slot_sits_wholly_above_the_banner_strip()
    {
        var slots = world.FindObjectsOfType<MyLoadMsgAD>(includeInactive: true);
        // Assert.All passes on an empty list, so the count comes first.
        Assert.True(slots.Count >= 4, "the two result screens, the settings and the exit panel each have a slot");
        Assert.All(slots, slot =>
        {
            var rect = slot.GameObject.GetComponent<UIRect>()!.Rect;
            // Y grows upwards from the bottom, where the banner lies.
            Assert.True(rect.Y >= BannerAdCanvas.Height, $"{slot.GameObject.Name} starts at {rect.Y}");
            Assert.True(rect.YMax <= Canvas.ReferenceHeight);
        });
    }

    [Fact]
    public void The_shop_button_and_its_badge_keep_the_hud_margin_from_the_window_edge()
    {
        var button = Assert.Single(world.FindObjectsOfType<UIRect>(includeInactive: true), r => r.GameObject.Name == "ShopButton");
        // The parent is compared as well, so a badge on another button is not mistaken for this
        // one.
        var badge = Assert.Single(world.FindObjectsOfType<UIRect>(includeInactive: true), r => r.GameObject.Name == "Badge" && r.Parent == button);
        Assert.All([button.Rect, badge.Rect], rect =>
        {
            Assert.InRange(rect.X, EdgeMargin, Canvas.ReferenceWidth - EdgeMargin);
            Assert.InRange(rect.XMax, EdgeMargin, Canvas.ReferenceWidth - EdgeMargin);
        });
    }
}
