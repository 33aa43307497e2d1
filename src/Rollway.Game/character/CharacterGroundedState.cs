using Rollway.Engine.Graphs;

namespace Rollway.Character;

/// <summary>The character's grounded state in its state graph: the core's grounded operations on entering, every frame and on leaving.</summary>
public sealed class CharacterGroundedState : ActionTask<CharacterCore>
{
    protected override void OnBegin() => Agent.OnGroundedStateBegan();

    protected override void OnTick() => Agent.OnGroundedUpdate();

    protected override void OnHalt() => Agent.OnGroundedStateEnded();
}
