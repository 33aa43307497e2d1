/*
 * Runs the native ad areas and the cross-promotion switch in a simulated scene and reads the
 * outcome from the host bridge's record of calls, its open placements and the log. A test builds
 * its own AdScene, adds components to new objects and moves time on with World.Run. Delays count
 * in that world time, while switching Enabled or SetActive is checked straight away, with no frame
 * in between.
 */
using Rollway.Ads;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Platform;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Ads;

public sealed class NativeAdTests
{
    [Fact]
    public void An_area_disabled_before_its_delay_is_up_never_opens()
    {
        using var scene = new AdScene();
        var area = new GameObject("Msg").AddComponent<MyLoadMsgAD>();
        area.delayOpen = 2f;

        scene.World.Run(1f);
        // The area is on for 1 s of its 2 s delay, off for 2 s, then on for another 2 s. That is 3
        // s of enabled time and still no opening, so enabling neither resumes nor restarts the
        // wait.
        area.Enabled = false;
        scene.World.Run(2f);
        area.Enabled = true;
        scene.World.Run(2f);

        Assert.Equal(0, scene.HostBridge.CountOf("OpenNativePlacement(load_msg)"));
        Assert.Equal(0, scene.HostBridge.CountOf("ClosePlacement(load_msg)"));
    }

    [Fact]
    public void An_area_opens_after_its_delay_and_closes_when_disabled()
    {
        using var scene = new AdScene();
        var canvas = Canvas.Create();
        var area = new GameObject("Msg").AddComponent<MyLoadMsgAD>();
        area.rootCanvas = canvas;
        area.delayOpen = 1f;

        scene.World.Run(0.5f);
        Assert.False(scene.HostBridge.IsOpen(AdNames.LoadMsg));
        // 0.5 s plus 1 s makes 1.5 s, which is past the delay of 1 s.
        scene.World.Run(1f);
        Assert.True(scene.HostBridge.IsOpen(AdNames.LoadMsg));
        Assert.False(area.img!.Enabled);

        area.Enabled = false;

        Assert.False(scene.HostBridge.IsOpen(AdNames.LoadMsg));
        Assert.True(scene.Log.Contains("调用原生广告"));
        Assert.True(scene.Log.Contains("关闭原生广告"));
    }

    [Fact]
    public void The_yuans_area_opens_whenever_it_is_enabled_and_only_once_at_start()
    {
        using var scene = new AdScene();
        var area = new GameObject("Yuans").AddComponent<MyYuanShengAD>();
        scene.World.Run(0.5f);
        Assert.Equal(1, scene.HostBridge.CountOf("OpenNativePlacement(yuans)"));

        // No frame runs before the count is read, so the second opening has to come from enabling
        // itself.
        area.Enabled = false;
        area.Enabled = true;

        Assert.Equal(2, scene.HostBridge.CountOf("OpenNativePlacement(yuans)"));
        Assert.True(scene.HostBridge.IsOpen(AdNames.Yuansheng));
    }

    [Fact]
    public void The_promotion_switch_follows_its_object_and_tolerates_a_missing_item()
    {
        using var scene = new AdScene();
        var go = new GameObject("Hutui");
        // The object stays inactive until the switch and its child are both in place, so the
        // activation below is what shows the item.
        go.SetActive(false);
        var hutui = go.AddComponent<MyHutui>();
        var item = new GameObject("Item").AddComponent<CrossPromotionItem>();
        item.Transform.SetParent(go.Transform);

        go.SetActive(true);
        Assert.True(item.IsVisible);
        Assert.True(scene.HostBridge.CrossPromotionVisible);
        go.SetActive(false);
        Assert.False(scene.HostBridge.CrossPromotionVisible);

        var lone = new GameObject("Lone").AddComponent<MyHutui>();
        lone.SetVisible(true);
        Assert.True(scene.Log.Contains("MyHutui  SetVisible True"));
        Assert.True(scene.Log.Contains("MyHutui  SetVisible False"));
    }
}
