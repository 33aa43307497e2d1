using Rollway.Ads;
using Rollway.Content.UI;
using Rollway.Desktop.Host;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Desktop.Tests;

public sealed class DesktopHostTests
{
    /// <summary>
    /// The limit is inclusive: 4.5 seconds earn nothing, exactly 5 earn the reward.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(4.5f, false)]
    [InlineData(5f, true)]
    [InlineData(8f, true)]
    public void A_rewarded_video_earns_its_reward_only_when_closed_after_the_countdown(float watchedSeconds, bool earned)
    {
        using var folder = new TempFolder();
        var host = new DesktopHost(folder.Path);
        var results = new List<bool>();

        host.OpenPlacement(AdNames.Video_Gift, results.Add);
        Assert.True(host.Overlay.IsShowing);
        // The time is fed in two halves, for example 2.5 and 2.5, so the overlay must add up its
        // updates.
        host.Overlay.Update(watchedSeconds / 2f);
        host.Overlay.Update(watchedSeconds / 2f);
        host.Overlay.Close();
        // Closing again must not report again; the single expected result below would catch a
        // second callback.
        host.Overlay.Close();

        Assert.Equal([earned], results);
        Assert.False(host.Overlay.IsShowing);
    }

    [Fact]
    public void A_second_video_while_one_shows_cannot_be_shown_and_closing_a_placement_skips_its_video()
    {
        using var folder = new TempFolder();
        var host = new DesktopHost(folder.Path);
        var first = new List<bool>();
        var second = new List<bool>();

        host.OpenPlacement(AdNames.Video_Gift, first.Add);
        host.OpenPlacement(AdNames.Video_BoxMoreKeys, second.Add);
        // Ten seconds would be enough for the reward. The result is still false, because closing
        // the placement skips the video, unlike closing the overlay.
        host.Overlay.Update(10f);
        host.ClosePlacement(AdNames.Video_Gift);

        // The refused video answers its caller with false instead of leaving it waiting.
        Assert.Equal([false], second);
        Assert.Equal([false], first);
    }

    [Fact]
    public void Interstitials_banner_and_native_ads_show_until_closed_and_an_interstitial_closes_only_after_its_countdown()
    {
        using var folder = new TempFolder();
        using var world = new World();
        var host = new DesktopHost(folder.Path);
        var rect = UIRect.Create("Native", Canvas.Create().Rect);

        host.OpenPlacement(AdNames.Banner, null);
        host.OpenNativePlacement(rect, AdNames.LoadMsg, null);
        host.OpenPlacement(AdNames.Plaque_LevelWin, null);

        Assert.True(host.BannerShown);
        Assert.Same(rect, host.NativePlacements[AdNames.LoadMsg]);
        Assert.Equal(AdNames.Plaque_LevelWin, host.Overlay.Placement);
        Assert.False(host.Overlay.IsRewarded);

        host.Overlay.Update(AdOverlay.DefaultSeconds - 0.5f);
        // Half a second is still missing, so this close is ignored; the next update completes the
        // countdown and the same call then works.
        host.Overlay.Close();
        Assert.True(host.Overlay.IsShowing);
        host.Overlay.Update(0.5f);
        host.Overlay.Close();
        host.ClosePlacement(AdNames.LoadMsg);
        host.ClosePlacement(AdNames.Banner);

        Assert.False(host.Overlay.IsShowing);
        Assert.Empty(host.NativePlacements);
        Assert.False(host.BannerShown);
    }

    [Theory]
    [InlineData(AdNames.Video_LevelFailRevive)]
    [InlineData(AdNames.Video_LevelFailMore)]
    [InlineData(AdNames.Video_LevelWinMulti)]
    [InlineData(AdNames.Video_Gift)]
    [InlineData(AdNames.Video_FreeDiamonds)]
    [InlineData(AdNames.Video_SkinUnlock)]
    [InlineData(AdNames.Video_BoxMoreKeys)]
    [InlineData(AdNames.Plaque_LevelWin)]
    [InlineData(AdNames.Plaque_LevelFail)]
    [InlineData(AdNames.Plaque_Exit)]
    public void A_full_screen_ad_writes_what_it_pays_and_its_countdown_but_never_its_placement(string placement)
    {
        using var folder = new TempFolder();
        using var world = new World();
        GameTexts.Load(world);
        var host = new DesktopHost(folder.Path);
        var ad = new FullScreenAd(host.Overlay, world);
        // Tells the videos among the cases from the interstitials. Only videos get a callback, and
        // passing null makes the overlay treat the ad as unrewarded.
        var rewarded = placement.EndsWith("_mfzs", StringComparison.Ordinal) || placement == AdNames.Video_SkinUnlock;
        host.OpenPlacement(placement, rewarded ? _ => { } : null);

        var seen = new List<string>();
        // Collects the texts at every half second while time remains. The text for an earned
        // reward appears only once the countdown is over, so it is read after the loop.
        while (host.Overlay.Remaining > 0f)
        {
            var (countdown, reward, pays) = ad.Texts();
            seen.AddRange([countdown, reward, pays]);
            host.Overlay.Update(0.5f);
        }
        var (_, earned, _) = ad.Texts();
        seen.Add(earned);
        seen.AddRange([HouseAd.Name, HouseAd.Tagline, HouseAd.Call]);

        // Players must see neither the placement's internal name nor the suffix many of these
        // names share.
        Assert.DoesNotContain(seen, line => line.Contains(placement, StringComparison.Ordinal) || line.Contains("mfzs", StringComparison.Ordinal));
        if (rewarded)
        {
            Assert.Contains("Reward in 5…", seen);
            Assert.Contains("Reward in 3…", seen);
            Assert.Equal("Reward earned!", earned);
            // The promised reward is looked up through the same localization the game uses, so the
            // expectation follows the placement.
            Assert.Contains(Localization.Of(world).Get(InterfaceTexts.RewardOf(placement)), seen);
        }
        else
        {
            // An interstitial shows the bare number and must not mention a reward at all.
            Assert.Contains("5", seen);
            Assert.DoesNotContain(seen, line => line.StartsWith("Reward", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_video_closed_early_in_the_game_reports_false_once_in_the_next_frame()
    {
        using var folder = new TempFolder();
        using var world = new World { RethrowHookFailures = true };
        var host = new DesktopHost(folder.Path);
        Rollway.Platform.Host.Bridge = host;
        var manager = new GameObject("Ads").AddComponent<AdManager>();
        var results = new List<(bool IsPlayed, bool InFrame)>();
        // Records whether the callback ran inside a frame, besides its result.
        manager.PlayVideo_SkinUnlock(isPlayed => results.Add((isPlayed, world.InFrame)));
        world.Tick(0.1f);
        host.Overlay.Update(2f);

        host.Overlay.Close();
        // Closing happens between frames, so nothing may be reported yet. The first tick delivers
        // the result and the second shows that it is not delivered twice.
        Assert.Empty(results);
        world.Tick(0.1f);
        world.Tick(0.1f);

        Assert.Equal([(false, true)], results);
    }

    [Fact]
    public void The_desktop_names_its_channel_offers_no_exit_dialog_and_quits_by_closing_the_window()
    {
        using var folder = new TempFolder();
        var host = new DesktopHost(folder.Path);

        // Quitting only sets a request that can be read afterwards; the host goes on answering the
        // questions below.
        host.Quit();

        Assert.Equal("desktop", host.ReleaseChannel);
        Assert.False(host.SupportsNativeExitDialog());
        Assert.True(host.IsPlacementReady(AdNames.Video_Gift));
        Assert.True(host.QuitRequested);
    }
}
