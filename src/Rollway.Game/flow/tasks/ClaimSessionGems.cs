using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>
/// Moves the gems collected in the level into the gems account, once per level: the flow may reach it both when
/// the claim flight lands and when the player leaves the screen before it did.
/// </summary>
public sealed class ClaimSessionGems : ActionTask<GameController>
{
    public BBParameter<bool> Claimed { get; set; } = false;

    protected override void OnBegin()
    {
        if (!Claimed.Value && Agent.SessionGems is { } session && Agent.GemsAccount is { } gems)
        {
            gems.Deposit(session.Balance);
            if (session.currencyData is { } held) held.Unclaimed = false;
            Claimed.Value = true;
        }
        Finish();
    }
}
