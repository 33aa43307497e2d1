using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>A node kept for development builds; the shipped game shows no panel.</summary>
public sealed class ShowDevelopmentBuildPanel : ActionTask
{
    protected override void OnBegin() => Finish();
}
