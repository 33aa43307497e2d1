using Rollway.Ads;
using Rollway.Engine.Graphs;

namespace Orvel;

/// <summary>Whether the LevelFailRevive video was loaded at its last check; asking does not check again.</summary>
public sealed class IsLevelFailRevive_AdLoaded : ConditionTask<AdManager>
{
    protected override bool Evaluate() => Agent.IsLevelFailRevive_AdLoaded;
}
