using Rollway.Engine.Graphs;

namespace Rollway.Character;

/// <summary>
/// True once the character's grounded reading has matched <see cref="Grounded"/> for <see cref="Grace"/> seconds
/// without a break, so the seam between two segments does not flicker the state graph. A loop ride reads as grounded.
/// </summary>
public sealed class CharacterGroundedReading : ConditionTask<CharacterCore>
{
    public BBParameter<bool> Grounded = true;
    public BBParameter<float> Grace = 0.1f;

    private float matchedSince = -1f;

    protected override void OnEnable() => matchedSince = -1f;

    protected override bool Evaluate()
    {
        var core = Agent;
        var reading = (core.Motor?.IsGrounded ?? false) || (core.loopRider?.IsRiding ?? false);
        if (reading != Grounded.Value)
        {
            matchedSince = -1f;
            return false;
        }
        var now = Time.Time;
        if (matchedSince < 0f) matchedSince = now;
        return now - matchedSince >= Grace.Value;
    }
}
