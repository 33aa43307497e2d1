/*
 * Tests the settings screen from the tap on a toggle to its effect in the world, and that the
 * choice outlasts a restart. Each restart is played by disposing one FlowGame and opening another
 * on the same folder and host. The tests first run to TapToPlay and open the screen with the gear,
 * because the toggles are tapped as a player would. Effects are then read from the audio, haptics,
 * tweens and theme materials, not from the toggles alone.
 */
using Rollway.Ads;
using Rollway.Ads.Privacy;
using Rollway.Content.Graphs;
using Rollway.Content.Themes;
using Rollway.Content.UI;
using Rollway.Engine.Haptics;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Tests.Content.Graphs;
using Rollway.Tuning;
using Rollway.UI.Settings;

namespace Rollway.Tests.Flow;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of this class for each test, so saved data passes
    /// between the games of one test but not between tests.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-settings-");
    private readonly SimulatedHost host = new();


    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Sound_switched_off_on_the_settings_screen_mutes_the_sounds_and_the_music_and_stays_off_after_a_restart()
    {
        using (var game = new FlowGame(folder.FullName, host: host))
        {
            var settings = game.Find<InGameSettings>();
            game.Until(FlowGraph.TapToPlay);
            // These checks of the starting state make sure that the mute found later comes from
            // the tap.
            Assert.False(game.World.Audio.Muted);
            Assert.True(settings.bgm!.IsPlaying);
            Assert.False(settings.bgm.Mute);

            game.TapOn(game.Gear());
            Assert.Equal(MenuFlow.Settings, game.State);
            Assert.True(settings.soundToggle!.IsOn);
            game.TapOn(settings.soundToggle);

            Assert.False(settings.soundToggle.IsOn);
            Assert.True(game.World.Audio.Muted);
            Assert.True(settings.bgm.Mute);
            Assert.False(settings.SoundEnabled);
        }

        // The first game is disposed by now, so this one can learn of the choice only from what
        // was kept.
        using (var again = new FlowGame(folder.FullName, host: host))
        {
            var settings = again.Find<InGameSettings>();
            Assert.True(again.World.Audio.Muted);
            Assert.True(settings.bgm!.Mute);
            // After a start with sound off the music has not begun at all, unlike in the first
            // game, where it was playing when muted. Switching sound on must therefore start it as
            // well as unmute it.
            Assert.False(settings.bgm.IsPlaying);
            Assert.False(settings.soundToggle!.IsOn);

            again.Until(FlowGraph.TapToPlay);
            again.TapOn(again.Gear());
            again.TapOn(settings.soundToggle);
            Assert.False(again.World.Audio.Muted);
            Assert.False(settings.bgm.Mute);
            Assert.True(settings.bgm.IsPlaying);
            Assert.Equal(InGameSettings.MusicGroup, settings.bgm.Group);
        }
    }

    [Fact]
    public void Haptics_switched_on_by_hand_give_one_selection_pulse_and_while_off_every_pulse_is_dropped()
    {
        using (var game = new FlowGame(folder.FullName, host: host))
        {
            var settings = game.Find<InGameSettings>();
            var haptics = (RecordingHaptics)game.World.Haptics;
            game.Until(FlowGraph.TapToPlay);
            game.TapOn(game.Gear());
            // Forgets the pulses given on the way here, such as by the tap on the gear, so that
            // only the toggle's own are counted.
            haptics.Clear();

            game.TapOn(settings.hapticToggle!);
            Assert.False(haptics.Enabled);
            Assert.Empty(haptics.Pulses);
            // A pulse asked for directly while haptics are off is counted as dropped and not
            // recorded. The count of exactly 1 is this call.
            haptics.Pulse(HapticType.Success);
            Assert.Empty(haptics.Pulses);
            Assert.Equal(1, haptics.DroppedCount);
        }

        using (var again = new FlowGame(folder.FullName, host: host))
        {
            var settings = again.Find<InGameSettings>();
            var haptics = (RecordingHaptics)again.World.Haptics;
            Assert.False(haptics.Enabled);
            Assert.False(settings.hapticToggle!.IsOn);
            again.Until(FlowGraph.TapToPlay);
            again.TapOn(again.Gear());
            haptics.Clear();

            again.TapOn(settings.hapticToggle);
            // The pulse can be felt only if haptics are enabled before it is sent. A single
            // Selection entry also shows that the tap adds no pulse of its own.
            Assert.True(haptics.Enabled);
            Assert.Equal([HapticType.Selection], haptics.Pulses);
        }
    }

    [Fact]
    public void Reduced_motion_and_the_colour_blind_safe_palette_switched_on_in_the_settings_hold_after_a_restart()
    {
        using (var game = new FlowGame(folder.FullName, host: host))
        {
            game.Until(FlowGraph.TapToPlay);
            Assert.False(game.World.Tweens.Calm);
            game.TapOn(game.Gear());
            var toggles = game.Find<AccessibilityToggles>();
            game.TapOn(toggles.reducedMotionToggle!);
            game.TapOn(toggles.colourSafeToggle!);
            Assert.True(game.World.Tweens.Calm);
            Assert.Equal(ColorThemes.SafeHazard, ThemeMaterials.Of(game.World).Hazard.Color);
        }

        using var again = new FlowGame(folder.FullName, host: host);
        // The settings screen is not opened in this run, so calm tweens and the safe hazard colour
        // must have been applied from the saved values at the start.
        var settings = AccessibilitySettings.Of(again.World);
        Assert.True(settings.ReducedMotion && settings.ColourSafe);
        Assert.True(again.World.Tweens.Calm);
        Assert.Equal(ColorThemes.SafeHazard, ThemeMaterials.Of(again.World).Hazard.Color);
        // The toggles must agree with the loaded settings too, or the first tap on one would seem
        // to do nothing.
        var shown = again.Find<AccessibilityToggles>();
        Assert.True(shown.reducedMotionToggle!.IsOn && shown.colourSafeToggle!.IsOn);
    }

    [Fact]
    public void The_settings_screen_shows_the_configured_address_and_its_native_ad_only_while_it_is_open()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        game.TapOn(game.Gear());
        // Gives the screen half a second to open and its ad to be shown, and the same time is
        // given for closing below.
        game.Run(0.5f);

        var view = game.Find<SettingView>();
        Assert.Equal(GameCtrl.inst.gameConfigs.email, view.email!.Text);
        // Without this check the comparison above would also pass if both the setting and the
        // label were blank.
        Assert.NotEmpty(view.email.Text);
        Assert.True(host.IsOpen(AdNames.LoadMsg));

        game.TapOn(game.Button(MenuScreens.SettingsName, "BtnClose"));
        game.Run(0.5f);
        Assert.Equal(FlowGraph.TapToPlay, game.State);
        Assert.False(game.IsVisible(MenuScreens.SettingsName));
        // The ad is the host's own view, so closing the screen must close it there as well.
        Assert.False(host.IsOpen(AdNames.LoadMsg));
    }
}
