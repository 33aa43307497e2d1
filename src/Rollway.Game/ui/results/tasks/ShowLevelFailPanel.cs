using Rollway.Ads;
using Rollway.Engine.Graphs;
using Rollway.Flow;
using Rollway.UI.Results;

namespace Trundle;

/// <summary>Prepares the level failed screen for the level's type, shows it and reports the failure; it does not wait for the screen.</summary>
public sealed class ShowLevelFailPanel : ActionTask<LevelFailedView>
{
    public BBParameter<LevelType> levelType = new(LevelType.Obstacles);

    protected override void OnBegin()
    {
        Agent.Reinitialize(levelType.Value);
        Agent.Show();
        GameTJ.Level_Fail(World);
        Finish();
    }
}
