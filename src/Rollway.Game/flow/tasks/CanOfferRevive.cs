using Rollway.Ads;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>
/// True when the revive offer may open: the player has not been revived in this level yet and the revive video was
/// ready at its last check.
/// </summary>
public sealed class CanOfferRevive : ConditionTask<AdManager>
{
    public BBParameter<bool> RevivedThisLevel { get; set; } = false;

    protected override bool Evaluate() => !RevivedThisLevel.Value && Agent.IsLevelFailRevive_AdLoaded;
}
