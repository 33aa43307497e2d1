using Rollway.Engine.Graphs;

namespace Rollway;

/// <summary>Starts a level with no gems collected in it; the level's gems are not claimed yet.</summary>
public sealed class EmptySessionGems : ActionTask<GameController>
{
    public BBParameter<bool> Claimed { get; set; } = false;

    protected override void OnBegin()
    {
        Agent.SessionGems?.SetBalance(0f);
        Claimed.Value = false;
        Finish();
    }
}
