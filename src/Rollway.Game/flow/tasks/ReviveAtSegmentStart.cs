using Rollway.Character;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>
/// The revive a watched video pays for: the character comes back at the start of the segment it died in, its state
/// graph hears it is alive, and the level remembers it was revived so the offer is not made again.
/// </summary>
public sealed class ReviveAtSegmentStart : ActionTask<GameController>
{
    public BBParameter<bool> RevivedThisLevel { get; set; } = false;

    protected override void OnBegin()
    {
        Agent.Revived = true;
        RevivedThisLevel.Value = true;
        if (Agent.PlayerCharacter is { } core)
        {
            core.Revive();
            core.GetComponent<GraphOwner>()?.SendEvent(CharacterEventsToGraph.Revived);
            core.SetMotorEnabled(false);
        }
        Finish();
    }
}
