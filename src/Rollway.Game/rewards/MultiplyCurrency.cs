using Rollway.Engine.Graphs;
using Rollway.Engine.Tweens;
using Rollway.Flow;
using Rollway.Shop;

namespace Rollway.Rewards;

/// <summary>
/// Multiplies the agent account's balance. The product is the balance, saved, from the first frame: the video that
/// paid for it has been watched. The screen then rolls its count up to it over half a second.
/// </summary>
public sealed class MultiplyCurrency : ActionTask<CurrencyAccount>
{
    public const float DurationSeconds = 0.5f;

    private Tween? rollUp;
    private CurrencyAccount? shown;

    public BBParameter<int> Multiplier { get; set; } = new(1);

    public override string Caption => $"{base.Caption} [{AgentName}] by {Multiplier}";

    private string AgentName => IsSetUp && SetUpError is null ? Agent.Name : "NULL";

    protected override void OnBegin()
    {
        var account = Agent;
        var start = account.Balance;
        account.SetBalance(start * Multiplier.Value);
        World.Services.Get<GameDataManager>().SaveNow();
        shown = account;
        account.ShowBalance(start);
        rollUp = World.Tweens.To(start, account.Balance, DurationSeconds, ShowStep)
            .SetEase(Ease.OutExpo)
            .SetTarget(account)
            .OnComplete(Completed);
    }

    protected override void OnHalt()
    {
        var running = rollUp;
        rollUp = null;
        running?.Kill(complete: false);
        EndShow();
    }

    private void ShowStep(float value) => shown?.ShowBalance(value);

    private void EndShow()
    {
        shown?.ShowBalance(null);
        shown = null;
    }

    private void Completed()
    {
        rollUp = null;
        EndShow();
        Finish();
    }
}
