using Rollway.Engine.Graphs;

namespace Rollway.Character;

/// <summary>
/// The character's airborne state in its state graph. Leaving it with the skates on the ground is a landing; a ride
/// under way (the skates steer) gets its motor back, which a propulsion pad switched off for the flight.
/// </summary>
public sealed class CharacterAirborneState : ActionTask<CharacterCore>
{
    protected override void OnBegin() => Agent.OnAirborneStateBegan();

    protected override void OnTick() => Agent.OnAirborneStateUpdate();

    protected override void OnHalt()
    {
        Agent.OnAirborneStateEnded();
        if (Agent.Motor is not { IsGrounded: true }) return;
        Agent.OnLanded();
        if (Agent.Controller is { IsEnabled: true } && !Agent.IsDead) Agent.SetMotorEnabled(true);
    }
}
