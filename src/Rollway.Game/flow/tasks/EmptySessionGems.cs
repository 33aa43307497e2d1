using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>
/// Starts a level with no gems collected in it; the level's gems are not claimed yet. Gems of a won level that the
/// last run ended before claiming are claimed first.
/// </summary>
public sealed class EmptySessionGems : ActionTask<GameController>
{
    public BBParameter<bool> Claimed { get; set; } = false;

    protected override void OnBegin()
    {
        if (Agent.SessionGems is { currencyData.Unclaimed: true } session && Agent.GemsAccount is { } gems)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"The {session.Balance} gems of the last won level were not claimed before the game ended; they are claimed now."));
            gems.Deposit(session.Balance);
            session.currencyData.Unclaimed = false;
            World.Services.Get<GameDataManager>().SaveNow();
        }
        Agent.SessionGems?.SetBalance(0f);
        Claimed.Value = false;
        Finish();
    }
}
