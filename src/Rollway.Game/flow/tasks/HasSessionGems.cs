using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>True when the level being finished gave at least one gem: only then is there something to multiply.</summary>
public sealed class HasSessionGems : ConditionTask<GameController>
{
    protected override bool Evaluate() => Agent.SessionGems is { Balance: > 0f };
}
