using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Lets the character go: its motor drives it and the skates follow the player's drag.</summary>
public sealed class ReleaseHero : ActionTask<GameController>
{
    protected override void OnBegin()
    {
        if (Agent.PlayerCharacter is { } core)
        {
            core.SetMotorEnabled(true);
            core.Motor?.Freeze(false);
            core.EnableController();
        }
        Finish();
    }
}
