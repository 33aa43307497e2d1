using System.Collections;
using Rollway.Engine.Graphs;
using Rollway.Flow;
using Rollway.Shop.Controller;
using Rollway.Shop.Views;

namespace Rollway.Shop.Tasks;

/// <summary>
/// The reward of the shop's "shop_mfzs" video: the gems fly from the video button to the balance and are paid in
/// when the last has landed, then the game is saved.
/// </summary>
public sealed class ClaimShopGems : ActionTask<ShopView>
{
    protected override void OnBegin() => Agent.StartRoutine(Claim(ShopController.GemsForAdRewardAmountIn(World)));

    // Paid even if the flow has moved on meanwhile: the video was watched.
    private IEnumerator Claim(int amount)
    {
        yield return Agent.ClaimGemsIE(amount);
        World.Services.Get<GameController>().RequireGemsAccount().Deposit(amount);
        World.Services.Get<GameDataManager>().SaveNow();
        if (IsRunning) Finish();
    }
}
