/*
 * Covers two ways a video button follows the readiness of its placement. AdButtonCheckReady polls
 * the host for a list of AdButton entries, each with its own delay and interval, and switches
 * their objects on or off. AdVideoButton asks nothing itself and follows the loaded flag that
 * AdManager keeps. Polling is measured by counting IsPlacementReady calls, and time moves only
 * through World.Run and World.Tick, so a single frame decides whether a check has happened.
 */
using Rollway.Ads;
using Rollway.Ads.Buttons;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Ads.Buttons;

public sealed class AdButtonTests
{
    /// <summary>
    /// The text has to match the bridge's recorded call exactly, or the count is 0 whatever the
    /// watcher did.
    /// </summary>
    private static int ChecksOf(AdScene scene, string placement) => scene.HostBridge.CountOf($"IsPlacementReady({placement})");

    [Fact]
    public void A_button_is_first_checked_after_its_delay_and_then_at_every_interval_showing_it_exactly_while_ready()
    {
        using var scene = new AdScene();
        var gift = new AdButton { ad = VideoAd.Gift, btn = new GameObject("Gift"), btn2 = new GameObject("GiftBadge"), checkDelay = 0.5f, checkInterval = 2f };
        // Starts hidden, so finding it active later proves that the watcher switched it on.
        gift.btn.SetActive(false);
        var watcher = new GameObject("Offers").AddComponent<AdButtonCheckReady>();
        watcher.buttons.Add(gift);

        // Running exactly the 0.5 s delay is not enough; the first check falls on the frame after
        // it.
        scene.World.Run(0.5f);
        Assert.Equal(0, ChecksOf(scene, AdNames.Video_Gift));
        Assert.False(gift.btn.ActiveSelf);

        scene.World.Tick(WorldSteps.Frame);
        Assert.Equal(1, ChecksOf(scene, AdNames.Video_Gift));
        Assert.True(gift.checkedForDelay);
        Assert.True(gift.btn.ActiveSelf);
        Assert.True(gift.btn2.ActiveSelf);

        scene.HostBridge.SetReady(AdNames.Video_Gift, false);
        // The interval counts from the last check. At 2 s less one frame the count is still 1 and
        // the button still shows, although the host already says no; the next frame brings check
        // two and hides it.
        scene.World.Run(2f - WorldSteps.Frame);
        Assert.Equal(1, ChecksOf(scene, AdNames.Video_Gift));
        Assert.True(gift.btn.ActiveSelf);

        scene.World.Tick(WorldSteps.Frame);
        Assert.Equal(2, ChecksOf(scene, AdNames.Video_Gift));
        Assert.False(gift.btn.ActiveSelf);
        Assert.False(gift.btn2.ActiveSelf);
        Assert.False(scene.Manager.IsGift_AdLoaded);

        // Another 4 s at a 2 s interval adds two checks, 2 + 2 = 4.
        scene.World.Run(4f);
        Assert.Equal(4, ChecksOf(scene, AdNames.Video_Gift));
    }

    [Fact]
    public void A_button_without_an_interval_is_checked_once_and_not_again_when_the_watcher_is_enabled_again()
    {
        using var scene = new AdScene();
        var skin = new AdButton { ad = VideoAd.SkinUnlock, btn = new GameObject("Skin") };
        // VideoAd.None gets no host call, yet its object is switched off on the first frame. The
        // count over all placements at the end of the test would catch a call made for it.
        var none = new AdButton { ad = VideoAd.None, btn = new GameObject("Nothing") };
        var watcher = new GameObject("Shop").AddComponent<AdButtonCheckReady>();
        watcher.buttons.AddRange([skin, none]);

        scene.World.Tick(WorldSteps.Frame);
        Assert.Equal(1, ChecksOf(scene, AdNames.Video_SkinUnlock));
        Assert.True(skin.btn.ActiveSelf);
        Assert.False(none.btn.ActiveSelf);

        scene.World.Run(3f);
        watcher.Enabled = false;
        scene.World.Run(1f);
        // The one check is remembered by the entry, so enabling the watcher again does not start
        // its schedule over.
        watcher.Enabled = true;
        scene.World.Run(3f);

        Assert.Equal(1, ChecksOf(scene, AdNames.Video_SkinUnlock));
        Assert.Single(scene.HostBridge.Calls, c => c.StartsWith("IsPlacementReady", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disabled_watcher_checks_nothing_and_keeps_the_time_it_had_counted()
    {
        using var scene = new AdScene();
        var keys = new AdButton { ad = VideoAd.BoxMoreKeys, btn = new GameObject("Keys"), checkDelay = 1f, checkInterval = 1f };
        var watcher = new GameObject("Chest").AddComponent<AdButtonCheckReady>();
        watcher.buttons.Add(keys);

        scene.World.Run(0.5f);
        watcher.Enabled = false;
        scene.World.Run(5f);
        Assert.Equal(0, ChecksOf(scene, AdNames.Video_BoxMoreKeys));

        watcher.Enabled = true;
        // 0.5 s before the pause and 0.5 s after it only reach the 1 s delay; the further 0.125 s
        // passes it. Counting the 5 s pause would have brought the check too early, and starting
        // from zero would leave 0.625 s and no check.
        scene.World.Run(0.5f);
        Assert.Equal(0, ChecksOf(scene, AdNames.Video_BoxMoreKeys));
        scene.World.Run(0.125f);
        Assert.Equal(1, ChecksOf(scene, AdNames.Video_BoxMoreKeys));
    }

    [Fact]
    public void A_video_button_follows_the_readiness_flag_of_its_placement_while_enabled()
    {
        using var scene = new AdScene();
        var go = new GameObject("DoubleGems");
        var button = go.AddComponent<UIButton>();
        var video = go.AddComponent<AdVideoButton>();
        video.Ad = VideoAd.LevelWinMulti;
        var group = OpacityGroup.Of(go);

        // With the flag not yet set the button is hidden by its opacity and also refuses touches,
        // so an invisible button cannot be pressed.
        Assert.False(video.IsShown);
        Assert.Equal(0f, group.Alpha);
        Assert.False(button.IsInteractable);
        Assert.False(group.BlocksRaycasts);

        // The manager asks the host and stores the answer in its flag. The button reacts to that
        // change at once, with no frame run in between.
        scene.Manager.CheckVideo_LevelWinMulti();
        Assert.True(video.IsShown);
        Assert.Equal(1f, group.Alpha);
        Assert.True(button.IsInteractable);

        scene.HostBridge.SetReady(AdNames.Video_LevelWinMulti, false);
        scene.Manager.CheckVideo_LevelWinMulti();
        Assert.False(video.IsShown);
        Assert.False(button.IsInteractable);

        video.Enabled = false;
        // A disabled button misses this change and has to read the current flag when it is enabled
        // again.
        scene.Manager.IsLevelWinMulti_AdLoaded = true;
        Assert.False(video.IsShown);
        video.Enabled = true;
        Assert.True(video.IsShown);
    }

    [Fact]
    public void A_video_button_made_before_the_manager_finds_its_flag_at_its_first_frame()
    {
        // A bare world replaces AdScene here, because that scene already has a manager and the
        // button must exist before one.
        using var world = new World { RethrowHookFailures = true };
        var video = new GameObject("Gift").AddComponent<AdVideoButton>();
        video.Ad = VideoAd.Gift;
        var manager = new GameObject("Ads").AddComponent<AdManager>();
        // The flag is set before the button has found the manager, so it can only learn the value
        // by looking it up on its first frame.
        manager.IsGift_AdLoaded = true;
        Assert.False(video.IsShown);

        world.Tick(WorldSteps.Frame);

        Assert.True(video.IsShown);
    }
}
