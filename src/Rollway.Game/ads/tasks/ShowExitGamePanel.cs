using Rollway.Ads.Privacy;
using Rollway.Engine.Graphs;

namespace Orvel;

/// <summary>Shows the game's own exit panel.</summary>
public sealed class ShowExitGamePanel : ActionTask<ExitGameView>
{
    protected override void OnBegin()
    {
        Agent.Show();
        Finish();
    }
}
