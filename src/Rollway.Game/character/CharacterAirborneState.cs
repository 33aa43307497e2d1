using Rollway.Engine.Graphs;

namespace Rollway;

/// <summary>The character's airborne state in its state graph; leaving it with the skates on the ground is a landing.</summary>
public sealed class CharacterAirborneState : ActionTask<CharacterCore>
{
    protected override void OnBegin() => Agent.OnAirborneStateBegan();

    protected override void OnTick() => Agent.OnAirborneStateUpdate();

    protected override void OnHalt()
    {
        Agent.OnAirborneStateEnded();
        if (Agent.Motor is { IsGrounded: true }) Agent.OnLanded();
    }
}
