using Rollway.Character;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Brings the character back to life if it died and puts it, held still, at the start of the level path.</summary>
public sealed class ResetHero : ActionTask<GameController>
{
    protected override void OnBegin()
    {
        if (Agent.PlayerCharacter is { } core) PutAtStart(core);
        Finish();
    }

    /// <summary>Revives <paramref name="core"/> if it died and holds it still at the start of the path.</summary>
    public static void PutAtStart(CharacterCore core)
    {
        if (core.IsDead) core.GetComponent<GraphOwner>()?.SendEvent(CharacterEventsToGraph.Revived);
        core.SetMotorEnabled(false);
        core.ResetCharacter(0.0);
    }
}
