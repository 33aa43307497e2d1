using Rollway.Engine.Graphs;
using Rollway.Flow;

namespace Trundle;

/// <summary>A node the flow passes when the hero is gone for good; the character's own graph handles the death.</summary>
public sealed class DestroyHero : ActionTask<GameController>
{
    protected override void OnBegin() => Finish();
}
