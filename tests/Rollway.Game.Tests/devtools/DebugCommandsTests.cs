/*
 * Runs developer commands as typed lines against a whole game and checks what each one changes and
 * what it leaves alone. DevGame builds the developer scene and waits for tap-to-play, the state
 * the tests start from. Run sends a line through the world's console and fails the test if it is
 * refused. The test of unreadable arguments uses DeveloperConsole instead, because it expects a
 * refusal and reads the printed lines. The temporary folder lives as long as one test instance.
 */
using Rollway.Content.DevTools;
using Rollway.Content.Graphs;
using Rollway.Content.Rewards;
using Rollway.Content.Shop;
using Rollway.Core;
using Rollway.DevTools;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Rewards;
using Rollway.Rewards.Chests;
using Rollway.Rewards.Gifts;
using Rollway.Shop.Controller;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;

namespace Rollway.Tests.DevTools;

public sealed class DebugCommandsTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-devtools-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0f };

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Money_and_keys_commands_set_their_own_account_only()
    {
        using var game = DevGame();
        // Starting with two keys gives the check something to lose: a SetBalance that also wrote
        // this account would no longer leave 2.
        game.Game.KeyAccount!.SetBalance(2f);

        Run(game, "SetBalance 500");
        Assert.Equal(500f, game.Game.GemsAccount!.Balance);
        Assert.Equal(2f, game.Game.KeyAccount.Balance);

        Run(game, "SetKeys 3");
        Assert.Equal(3f, game.Game.KeyAccount.Balance);
        Assert.Equal(500f, game.Game.GemsAccount.Balance);
    }

    [Fact]
    public void SetLevel_jumps_to_the_level_and_the_flow_builds_it_at_once()
    {
        using var game = DevGame();

        Run(game, "SetLevel 12");

        Assert.Equal(12, game.Game.LevelSystem!.CurrentLevel);
        // No time has passed since the command, so the command itself must have moved the flow to
        // BuildLevel. The loader's level is read only after the build has led back to tap-to-play.
        Assert.Equal(FlowGraph.BuildLevel, game.State);
        game.Until(FlowGraph.TapToPlay);
        Assert.Equal(12, game.Game.LevelLoader!.CurrentLevel);
    }

    [Fact]
    public void ForceTheme_keeps_its_theme_for_every_later_level()
    {
        using var game = DevGame();
        var themes = game.Game.ThemeController!;

        Run(game, "ForceTheme 2");
        // The argument is the zero-based index into the presets, so "ForceTheme 2" means the third
        // one.
        var theme2 = themes.CurrentThemePreset[2];
        Assert.Equal(theme2.SkyboxTint, themes.CurrentColorTheme.SkyboxTint);

        // Building another level must leave the forced theme in place; without that, the tint
        // would be free to differ here.
        Run(game, "SetLevel 30");
        game.Until(FlowGraph.TapToPlay);
        Assert.Equal(theme2.SkyboxTint, themes.CurrentColorTheme.SkyboxTint);
        Assert.True(themes.CurrentThemeIsPermanent);

        // A permanent theme does not block this command: the green screen still replaces it.
        Run(game, "ShowGreenScreen");
        Assert.Equal(themes.greenScreenTheme.SkyboxTint, themes.CurrentColorTheme.SkyboxTint);
    }

    [Fact]
    public void The_other_commands_act_on_the_shop_the_log_the_language_the_interface_and_the_offer()
    {
        using var game = DevGame();
        using var log = new CapturedLog();

        Run(game, "UnlockAllCosmetics");
        // Flattens the groups to their views and those to their items, so a single item left
        // unpurchased fails the check.
        Assert.All(ShopController.Instance!.ShopData.SelectMany(g => g.Views).SelectMany(p => p.Items), item => Assert.True(item.IsPurchased));

        Run(game, "PrintDragSensitivity");
        Assert.True(log.Has(LogLevel.Info, "Drag Sensitivity: 0.6"));

        // Run demands that the command succeeds, so an unknown language is not refused as an
        // error; the game simply ends up in English.
        Run(game, "SetLanguage Klingon");
        Assert.Equal(Localization.English, Localization.Of(game.World).CurrentLanguage);
        Run(game, "SetLanguage English");
        Assert.Equal(Localization.English, Localization.Of(game.World).CurrentLanguage);

        Run(game, "HideUI");
        // Only the UI layer may leave the camera's mask. The ground is checked too, since a mask
        // emptied altogether would pass the first assertion.
        Assert.False(Camera.Main!.CullingMask.Contains(Layers.UI));
        Assert.True(Camera.Main.CullingMask.Contains(GameLayers.Ground));
        Run(game, "ShowUI");
        Assert.Equal(LayerMask.Everything, Camera.Main.CullingMask);

        var offers = game.Find<MultiplyCurrencyOfferController>();
        // Checked beforehand so that the offer found afterwards must come from the command.
        Assert.Null(offers.CurrentOffer);
        Run(game, "UpdateMultiplyCurrencyOffer");
        Assert.NotNull(offers.CurrentOffer);
    }

    [Fact]
    public void The_room_commands_open_and_close_the_chest_room_and_the_gift_offer_and_grant_a_gift()
    {
        using var game = DevGame();
        var chests = game.Find<ChestRoomController>();
        var gifts = game.Find<GiftOfferController>();
        var screens = UIScreens.Of(game.World);

        Run(game, "ShowChestRoom");
        Assert.True(chests.IsShown);
        Run(game, "HideChestRoom");
        Assert.False(chests.IsShown);

        Run(game, "ForceGift true");
        Assert.True(gifts.ForceGift);
        Run(game, "ForceGift false");
        Assert.False(gifts.ForceGift);

        Run(game, "ShowGiftOffer");
        game.Run(0.5f);
        Assert.True(screens.IsVisible(GiftOfferScreen.Name));
        var granted = new List<GiftData>();
        // Subscribed before the command runs, so a gift granted at once is not missed.
        gifts.GiftGranted += granted.Add;
        Run(game, "ForceGrantGift");
        Frames.TickUntil(game.World, () => granted.Count > 0, 1200);
        // The wait ends at the first gift; a second one in the list by then would fail here.
        Assert.Single(granted);
        Run(game, "HideGiftOffer");
        game.Run(0.5f);
        Assert.False(screens.IsVisible(GiftOfferScreen.Name));
    }

    /// <summary>
    /// The same room is left in two ways: true sends the back event to the flow, false clicks the
    /// no-thanks button. Both must end at tap-to-play with the screen hidden.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chest_room_opened_from_the_console_closes_with_no_thanks_and_with_the_back_key(bool backKey)
    {
        using var game = DevGame();
        game.Until(FlowGraph.TapToPlay);

        Run(game, "ShowChestRoom");
        game.Run(0.2f);
        Assert.Equal(RewardsFlow.ChestRoom, game.State);

        // Inactive objects are included in the search, and Single throws unless exactly one button
        // bears the name.
        if (backKey) game.Flow.SendEvent(BackKey.BackEvent);
        else game.World.FindObjectOfType<ChestRoomView>(includeInactive: true)!.GameObject.GetComponentsInChildren<UIButton>(includeInactive: true)
            .Single(b => b.Name == ChestRoomScreen.NoThanksButtonName).OnClick.Invoke();
        game.Until(FlowGraph.TapToPlay, 600);

        Assert.False(UIScreens.Of(game.World).IsVisible(ChestRoomScreen.Name));
    }

    [Fact]
    public void ShowAdConsole_closes_the_shop_and_shows_the_ad_testing_console()
    {
        using var game = DevGame();
        // The shop is opened first because the game already starts in tap-to-play; otherwise the
        // state check below would hold without the command doing anything.
        game.Flow.SendEvent(ShopFlow.OpenShopEvent);
        game.Until(ShopFlow.InShop);

        Run(game, "ShowAdConsole");
        game.Run(0.2f);

        Assert.Equal(FlowGraph.TapToPlay, game.State);
        Assert.True(UIScreens.Of(game.World).IsVisible(DebugCommands.AdTestingConsoleName, DebugCommands.AdTestingConsoleCategory));
    }

    /// <summary>
    /// Covers three kinds of refusal: text that does not read, a value out of range, and a wrong
    /// number of arguments. NaN is treated as unreadable, although .NET can parse it as a float.
    /// 2147483647 is the largest int, so it reads as a whole number and is stopped by the range.
    /// The refused value is echoed as typed, as 1e30 shows.
    /// </summary>
    [Theory]
    [InlineData("SetBalance abc", "Cannot read 'abc' as newBalance (number)")]
    [InlineData("SetBalance NaN", "Cannot read 'NaN' as newBalance (number)")]
    [InlineData("SetKeys 1.5", "Cannot read '1.5' as keys (whole number)")]
    [InlineData("SetBalance -5", "newBalance is 0 to 999999, not -5")]
    [InlineData("SetBalance 1e30", "newBalance is 0 to 999999, not 1e30")]
    [InlineData("SetKeys -1", "keys is 0 to 999999, not -1")]
    [InlineData("SetLevel 0", "level is 1 to 1000000, not 0")]
    [InlineData("SetLevel -1", "level is 1 to 1000000, not -1")]
    [InlineData("SetLevel 2147483647", "level is 1 to 1000000, not 2147483647")]
    [InlineData("SetLevel", "Expected 1 argument")]
    [InlineData("SetLevel 3 4", "Expected 1 argument")]
    [InlineData("ForceTheme two", "Cannot read 'two' as themeIndex (whole number)")]
    [InlineData("SetLanguage", "Expected 1 argument")]
    [InlineData("ForceGift maybe", "Cannot read 'maybe' as force (true or false)")]
    public void A_command_whose_arguments_do_not_read_says_why_and_changes_nothing(string line, string answer)
    {
        using var game = DevGame();
        var theme = game.Game.ThemeController!.CurrentColorTheme.SkyboxTint;

        var console = game.Find<DeveloperConsole>();
        // Called directly because the Run helper would assert that the line succeeds.
        console.Run(line);

        // The answer is the last printed line. Only its start is compared here, as the same line
        // goes on to say that nothing was changed.
        Assert.StartsWith(answer, console.Lines[^1]);
        Assert.Contains("nothing was changed", console.Lines[^1]);
        // The same values are checked whichever command was tried: a fresh game has no gems, no
        // keys and level 1, so a command that wrote to the wrong place is caught as well.
        Assert.Equal(0f, game.Game.GemsAccount!.Balance);
        Assert.Equal(0f, game.Game.KeyAccount!.Balance);
        Assert.Equal(1, game.Game.LevelSystem!.CurrentLevel);
        Assert.Equal(FlowGraph.TapToPlay, game.State);
        Assert.Equal(theme, game.Game.ThemeController.CurrentColorTheme.SkyboxTint);
        Assert.False(game.Game.ThemeController.CurrentThemeIsPermanent);
        Assert.False(game.Find<GiftOfferController>().ForceGift);
    }

    [Fact]
    public void The_game_controller_offers_no_command_that_wipes_the_preferences_mid_run()
    {
        using var game = DevGame();
        // Moves off level 1 so that a wipe would show, both in the running level system and in the
        // stored preference.
        Run(game, "SetLevel 7");

        Assert.False(game.World.Console.Execute("ResetPreferences", out var answer));

        Assert.Equal("Unknown command: ResetPreferences", answer);
        Assert.Equal(7, game.Game.LevelSystem!.CurrentLevel);
        Assert.Equal(7, game.World.Prefs.GetInt(LevelSystem.CurrentLevelKey));
    }

    /// <summary>
    /// The developer scene is built before the wait, so its commands exist once tap-to-play is
    /// reached. The caller disposes the returned game.
    /// </summary>
    private FlowGame DevGame()
    {
        var game = new FlowGame(folder.FullName, host: host);
        DeveloperScene.Build(game.World);
        game.Until(FlowGraph.TapToPlay);
        return game;
    }

    /// <summary>
    /// The console's answer doubles as the assertion message, so a refused line shows its own
    /// reason.
    /// </summary>
    private static void Run(FlowGame game, string line)
    {
        Assert.True(game.World.Console.Execute(line, out var answer), answer);
    }
}
