using Rollway.Engine.Graphs;
using Rollway.Engine.Tweens;

namespace Rollway;

/// <summary>
/// Multiplies the agent account's balance, rolling the count up over half a second so the screen shows it grow;
/// it ends once the balance holds the whole product.
/// </summary>
public sealed class MultiplyCurrency : ActionTask<CurrencyAccount>
{
    public const float DurationSeconds = 0.5f;

    private Tween? rollUp;

    public BBParameter<int> Multiplier { get; set; } = new(1);

    public override string Caption => $"{base.Caption} [{AgentName}] by {Multiplier}";

    private string AgentName => IsSetUp && SetUpError is null ? Agent.Name : "NULL";

    protected override void OnBegin()
    {
        var account = Agent;
        var start = account.Balance;
        var end = start * Multiplier.Value;
        rollUp = World.Tweens.To(start, end, DurationSeconds, account.SetBalance)
            .SetEase(Ease.OutExpo)
            .SetTarget(account)
            .OnComplete(Completed);
    }

    // The reward was earned before the multiplication began, so leaving early still pays all of it.
    protected override void OnHalt()
    {
        var running = rollUp;
        rollUp = null;
        running?.Kill(complete: true);
    }

    private void Completed()
    {
        rollUp = null;
        Finish();
    }
}
