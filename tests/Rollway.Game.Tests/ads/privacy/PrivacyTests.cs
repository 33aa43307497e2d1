/*
 * Plays the whole game through settings to the privacy screen and checks that the choices made
 * there reach the host, GDPRManager, the analytics events and the save folder. A test may run
 * several FlowGame sessions one after another on the same folder and SimulatedHost, which stands
 * for restarting the app: saved data comes back from disk while the host keeps its record of both
 * sessions. The last test sets the policy address directly and checks which ones are opened.
 */
using Rollway.Ads;
using Rollway.Ads.Privacy;
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Engine.Diagnostics;
using Rollway.Platform;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
using Rollway.Tests.Rewards;

namespace Rollway.Tests.Ads.Privacy;

public sealed class PrivacyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case begins with its
    /// own empty folder and new host.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-privacy-");
    private readonly SimulatedHost host = new();


    /// <summary>
    /// Runs after the test method has returned, when the games declared with using are already
    /// disposed and done with the folder.
    /// </summary>
    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Choices_made_on_the_privacy_screen_reach_the_ad_layer_and_the_analytics_and_are_kept()
    {
        using (var game = new FlowGame(folder.FullName, host: host))
        {
            // Consent and both toggles start out on, so each false below is the result of a tap.
            Assert.True(host.PersonalizedAdsConsent);
            OpenPrivacy(game);
            var view = game.Find<PrivacyView>();
            Assert.True(view.analyticsToggle!.IsOn);
            Assert.True(view.personalisedAdsToggle!.IsOn);

            // The toggles take effect at the tap, before anything is accepted.
            // PrivacyPreferencesRecorded alone waits for BtnAccept.
            game.TapOn(view.personalisedAdsToggle);
            game.TapOn(view.analyticsToggle);
            Assert.False(host.PersonalizedAdsConsent);
            Assert.False(GDPRManager.Instance!.PersonalizedAdsEnabled);
            Assert.False(GDPRManager.AnalyticsAllowed);
            Assert.False(GDPRManager.Instance.PrivacyPreferencesRecorded);

            game.TapOn(game.Button(MenuScreens.PrivacyName, "BtnAccept"));
            Assert.Equal(MenuFlow.Settings, game.State);
            Assert.True(GDPRManager.Instance.HasAcceptedPrivacyPolicy);
            Assert.True(GDPRManager.Instance.PrivacyPreferencesRecorded);
        }

        // The host outlives the first game and keeps its events, so the second session is measured
        // against this count.
        var eventsBefore = host.Events.Count;
        using (var again = new FlowGame(folder.FullName, host: host))
        {
            // The host still holds the refusal from the first session, so this shows that starting
            // up does not turn consent back on.
            Assert.False(host.PersonalizedAdsConsent);
            again.StartRiding();
            again.RideInto(CharacterCore.LevelCompleteTag);
            again.Until(FlowGraph.LevelComplete);
            // A complete won level adds no event at all while analytics is refused.
            Assert.Equal(eventsBefore, host.Events.Count);

            OpenPrivacyAfterTheWin(again);
            again.TapOn(again.Find<PrivacyView>().analyticsToggle!);
            Assert.True(GDPRManager.AnalyticsAllowed);
            // The first back goes from privacy to settings and the second to the start screen,
            // from which riding can begin.
            again.PressBack();
            again.PressBack();
            again.StartRiding();
            again.RideInto(CharacterCore.LevelCompleteTag);
            again.Until(FlowGraph.LevelComplete);
            // Skipping the earlier events leaves those of this session, and none had been sent
            // before the toggle was turned on again.
            Assert.Contains(host.Events.Skip(eventsBefore), e => e.Name == HostAnalyticsEvent.LevelFinish);
        }
    }

    [Fact]
    public void A_refusal_is_saved_at_the_tap_so_a_crash_after_it_sends_nothing_again()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        OpenPrivacy(game);

        game.TapOn(game.Find<PrivacyView>().analyticsToggle!);
        game.TapOn(game.Find<PrivacyView>().personalisedAdsToggle!);

        // Read while the game is still running and without BtnAccept having been tapped, so the
        // zeros were written by the taps and not by accepting or closing down.
        var saved = SavedEconomy.Read(folder.FullName);
        Assert.Equal("0", saved.Field(DataPrivacyPreferencesData.Schema, DataPrivacyPreferencesData.RecordKey, nameof(DataPrivacyPreferencesData.AnalyticsEnabled)));
        Assert.Equal("0", saved.Field(DataPrivacyPreferencesData.Schema, DataPrivacyPreferencesData.RecordKey, nameof(DataPrivacyPreferencesData.ShowPersonalizedAds)));
    }

    [Fact]
    public void The_privacy_button_closes_the_native_ads_and_asks_for_the_host_page_and_back_steps_out_screen_by_screen()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        OpenPrivacy(game);
        Assert.Equal(1, host.CountOf(nameof(IHostBridge.ShowPrivacyPolicyPage)));
        Assert.Equal(1, host.CountOf($"ClosePlacement({AdNames.Yuansheng})"));
        Assert.True(game.IsVisible(MenuScreens.PrivacyName));
        Assert.False(game.IsVisible(MenuScreens.SettingsName));

        game.PressBack();
        Assert.Equal(MenuFlow.Settings, game.State);
        // The state changes with the press itself; the half second lets the screens swap before
        // their visibility is read.
        game.Run(0.5f);
        Assert.True(game.IsVisible(MenuScreens.SettingsName));
        Assert.False(game.IsVisible(MenuScreens.PrivacyName));
        game.PressBack();
        Assert.Equal(FlowGraph.TapToPlay, game.State);
        Assert.False(game.IsVisible(MenuScreens.SettingsName));
    }

    /// <summary>
    /// Only full http and https addresses open. The refused rows include other schemes, such as
    /// file and ftp, and a host name with no scheme in front.
    /// </summary>
    [Theory]
    [InlineData("https://rollway.example/privacy", true)]
    [InlineData("http://rollway.example/privacy?lang=en", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://rollway.example/privacy", false)]
    [InlineData("--help", false)]
    [InlineData("rollway.example/privacy", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void The_privacy_policy_opens_only_a_web_address_and_anything_else_is_refused_and_logged(string address, bool opened)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        using var log = new CapturedLog();
        GDPRManager.Instance!.privacyPolicyUrl = address;

        GDPRManager.Instance.OpenPrivacyPolicy();

        // Each row checks both sides: an accepted address is opened once with no warning, a
        // refused one opens nothing and leaves the warning.
        Assert.Equal(opened ? 1 : 0, host.OpenedUrls.Count);
        if (opened) Assert.Equal(new Uri(address), host.OpenedUrls[0]);
        Assert.Equal(!opened, log.HasStartingWith(LogLevel.Warning, "Refused to open"));
    }

    /// <summary>
    /// Has to be called when the game can still reach the start screen, because it waits for
    /// TapToPlay before it looks for the gear.
    /// </summary>
    private static void OpenPrivacy(FlowGame game)
    {
        game.Until(FlowGraph.TapToPlay);
        game.TapOn(game.Gear());
        game.TapOn(game.Button(MenuScreens.SettingsName, "BtnPrivacy"));
        Assert.Equal(MenuFlow.PrivacySettings, game.State);
    }

    /// <summary>
    /// After a won level the flow stays on the result until ContinueEvent; without it OpenPrivacy
    /// would wait for a start screen that does not come.
    /// </summary>
    private static void OpenPrivacyAfterTheWin(FlowGame game)
    {
        game.Flow.SendEvent(FlowGraph.ContinueEvent);
        OpenPrivacy(game);
    }
}
