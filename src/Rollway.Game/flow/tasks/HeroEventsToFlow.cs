/*
 * Relays two character events into the graph: OnBegin subscribes to the character present at that
 * moment, and OnHalt unsubscribes from that same one, even if the controller holds another by
 * then.
 */
using Rollway.Character;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Passes the character's finish and hazard events into the flow graph, under the core's event names, while the task runs.</summary>
public sealed class HeroEventsToFlow : ActionTask<GameController>
{
    public const string ReachedEndOfLevelTrigger = nameof(CharacterCore.ReachedEndOfLevelTrigger);
    public const string HitHazard = nameof(CharacterCore.HitHazard);

    /// <summary>
    /// Kept in fields so that OnHalt removes the very delegates OnBegin added; a new lambda there
    /// would match nothing and leave the subscription behind.
    /// </summary>
    private readonly Action reachedEnd;
    private readonly Action hitHazard;
    private CharacterCore? core;

    public HeroEventsToFlow()
    {
        reachedEnd = () => SendEvent(ReachedEndOfLevelTrigger);
        hitHazard = () => SendEvent(HitHazard);
    }

    protected override void OnBegin()
    {
        core = Agent.PlayerCharacter;
        if (core is null) return;
        core.ReachedEndOfLevelTrigger += reachedEnd;
        core.HitHazard += hitHazard;
    }

    protected override void OnHalt()
    {
        if (core is null) return;
        core.ReachedEndOfLevelTrigger -= reachedEnd;
        core.HitHazard -= hitHazard;
        core = null;
    }
}
