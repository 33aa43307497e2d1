/*
 * Lets the autopilot play with 520 gems and checks that its shopper buys and wears skins while it
 * can pay, then closes the shop and rides on. The temporary folder given to FlowGame belongs to
 * one test instance and is deleted in Dispose.
 */
using Rollway.Content.DevTools;
using Rollway.Content.Graphs;
using Rollway.Platform;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;

namespace Rollway.Tests.DevTools;

public sealed class AutopilotShopperTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-shopper-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_autopilot_buys_random_unlocks_while_it_can_pay_wears_them_and_rides_on()
    {
        using var game = new FlowGame(folder.FullName, host: new SimulatedHost { VideoSeconds = 0.1f });
        game.Game.GemsAccount!.SetBalance(520f);
        var pilot = Autopilot.Install(game.Character);

        // Waits for a purchase and the Playing state together, because a purchase alone could be
        // seen while the shop is still open.
        Frames.TickUntil(game.World, () => pilot.Shopper!.SkinsBought > 0 && game.State == FlowGraph.Playing, 6000);

        // 150 for the first character, 150 for the first skates, then 220 pays for no regular price.
        Assert.Equal(2, pilot.Shopper!.SkinsBought);
        Assert.Equal(2, pilot.Shopper.SkinsUnlocked);
        Assert.Equal(220f, game.Game.GemsAccount.Balance);
        var player = new PlayerData(PlayerData.CurrentPlayerKey);
        Assert.NotEqual("Character_Kira", player.EquippedCharacter!.Key);
        Assert.NotEqual("Skates_Common_DoubleWheel", player.EquippedSkates!.Key);
        Assert.False(ShopController.Instance!.isShopOpen);
    }
}
