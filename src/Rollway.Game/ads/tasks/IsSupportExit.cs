using Rollway.Engine.Graphs;
using Rollway.Platform;

namespace Orvel;

/// <summary>Whether the host offers its own exit dialog, which the flow then uses instead of the game's panel.</summary>
public sealed class IsSupportExit : ConditionTask
{
    protected override bool Evaluate() => Host.Of(World).SupportsNativeExitDialog();
}
