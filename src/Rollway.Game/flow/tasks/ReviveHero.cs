using Rollway.Engine.Graphs;
using Rollway.Flow;

namespace Trundle;

/// <summary>A node the flow passes on a revive; the revive itself is the character's and the ad flow's.</summary>
public sealed class ReviveHero : ActionTask<GameController>
{
    protected override void OnBegin() => Finish();
}
