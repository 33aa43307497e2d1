using System.Numerics;
using Rollway.Character;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>
/// Ends the ride at the finish: the motor and the steering stop, the character rolls to a halt over
/// <see cref="BrakeTime"/> seconds and is then held still. Ends once it stands.
/// </summary>
public sealed class StopHero : ActionTask<GameController>
{
    private float braked;
    private Vector3 startVelocity;

    public BBParameter<float> BrakeTime { get; set; } = 0.6f;

    protected override void OnBegin()
    {
        braked = 0f;
        if (Agent.PlayerCharacter is not { } core)
        {
            Finish();
            return;
        }
        core.SetMotorEnabled(false);
        core.DisableController();
        startVelocity = core.Motor?.Body?.Velocity ?? Vector3.Zero;
        if (BrakeTime.Value <= 0f) Halt(core);
    }

    protected override void OnTick()
    {
        if (Agent.PlayerCharacter is not { } core)
        {
            Finish();
            return;
        }
        braked += Time.DeltaTime;
        var left = 1f - braked / BrakeTime.Value;
        if (left <= 0f)
        {
            Halt(core);
            return;
        }
        if (core.Motor?.Body is { IsKinematic: false } body) body.Velocity = startVelocity * left;
    }

    // Left early (the scene moved on), the character still must not ride on by itself.
    protected override void OnHalt()
    {
        if (WasInterrupted && Agent.PlayerCharacter is { } core) core.Motor?.Freeze(true);
    }

    private void Halt(CharacterCore core)
    {
        core.Motor?.Freeze(true);
        Finish();
    }
}
