using Rollway.Engine.Graphs;
using Rollway.Flow;

namespace Rollway.Rewards.Tasks;

/// <summary>True while the player holds the keys a visit of the chest room asks for.</summary>
public sealed class HasKeysForChestRoom : ConditionTask<GameController>
{
    public int Keys { get; set; } = 3;

    protected override bool Evaluate() => Agent.KeyAccount?.TestWithdrawal(Keys) ?? false;
}
