using Rollway.Engine.Graphs;

namespace Rollway.Character;

/// <summary>Passes the character core's events into its state graph as graph events of the same names while the task runs.</summary>
public sealed class CharacterEventsToGraph : ActionTask<CharacterCore>
{
    /// <summary>
    /// nameof ties each string to the core's event, so renaming the event also changes the name the
    /// graph receives.
    /// </summary>
    public const string HitHazard = nameof(CharacterCore.HitHazard);
    public const string ReachedEndOfLevelTrigger = nameof(CharacterCore.ReachedEndOfLevelTrigger);
    public const string ReachedEndOfSpline = nameof(CharacterCore.ReachedEndOfSpline);
    public const string EnterPropulsionPad = nameof(CharacterCore.EnterPropulsionPad);
    public const string ExitPropulsionPad = nameof(CharacterCore.ExitPropulsionPad);

    /// <summary>Sent to the graph, not by the core: the flow brings a dead character back (a revive, a reset).</summary>
    public const string Revived = "Revived";

    /// <summary>
    /// Kept in fields because -= removes only an equal delegate; a lambda written anew in OnHalt
    /// would leave the first one subscribed.
    /// </summary>
    private readonly Action hitHazard;
    private readonly Action reachedEndOfLevelTrigger;
    private readonly Action reachedEndOfSpline;
    private readonly Action enterPropulsionPad;
    private readonly Action exitPropulsionPad;

    public CharacterEventsToGraph()
    {
        hitHazard = () => SendEvent(HitHazard);
        reachedEndOfLevelTrigger = () => SendEvent(ReachedEndOfLevelTrigger);
        reachedEndOfSpline = () => SendEvent(ReachedEndOfSpline);
        enterPropulsionPad = () => SendEvent(EnterPropulsionPad);
        exitPropulsionPad = () => SendEvent(ExitPropulsionPad);
    }

    protected override void OnBegin()
    {
        var core = Agent;
        core.HitHazard += hitHazard;
        core.ReachedEndOfLevelTrigger += reachedEndOfLevelTrigger;
        core.ReachedEndOfSpline += reachedEndOfSpline;
        core.EnterPropulsionPad += enterPropulsionPad;
        core.ExitPropulsionPad += exitPropulsionPad;
    }

    /// <summary>
    /// Must mirror OnBegin pair by pair: a handler left on the core would be added again at the
    /// next begin and send its event twice.
    /// </summary>
    protected override void OnHalt()
    {
        var core = Agent;
        core.HitHazard -= hitHazard;
        core.ReachedEndOfLevelTrigger -= reachedEndOfLevelTrigger;
        core.ReachedEndOfSpline -= reachedEndOfSpline;
        core.EnterPropulsionPad -= enterPropulsionPad;
        core.ExitPropulsionPad -= exitPropulsionPad;
    }
}
