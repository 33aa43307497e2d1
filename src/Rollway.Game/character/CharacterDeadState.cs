using Rollway.Engine.Graphs;

namespace Rollway.Character;

/// <summary>The character's dead state in its state graph: the character counts as dead from entering it until it is left.</summary>
public sealed class CharacterDeadState : ActionTask<CharacterCore>
{
    protected override void OnBegin()
    {
        Agent.IsDead = true;
        Agent.OnDeadStateBegan();
    }

    protected override void OnTick() => Agent.OnDeadStateUpdate();

    protected override void OnHalt()
    {
        Agent.IsDead = false;
        Agent.OnDeadStateEnded();
    }
}
