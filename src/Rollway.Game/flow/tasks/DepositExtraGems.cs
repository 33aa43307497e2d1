using Rollway.Engine.Graphs;
using Rollway.Shop.Controller;

namespace Rollway.Flow.Tasks;

/// <summary>Pays the extra gems of the level failed screen's video into the gems account.</summary>
public sealed class DepositExtraGems : ActionTask<GameController>
{
    protected override void OnBegin()
    {
        Agent.GemsAccount?.Deposit(ShopController.GemsForAdRewardAmountIn(World));
        Finish();
    }
}
