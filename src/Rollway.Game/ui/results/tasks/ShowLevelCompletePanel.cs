using Rollway.Ads;
using Rollway.Engine.Graphs;
using Rollway.Flow;
using Rollway.Rewards;
using Rollway.UI.Results;

namespace Trundle;

/// <summary>Prepares the level complete screen for the level's type and offer, shows it and reports the win; it does not wait for the screen.</summary>
public sealed class ShowLevelCompletePanel : ActionTask<LevelCompletedView>
{
    public BBParameter<LevelType> levelType = new(LevelType.Obstacles);

    public BBParameter<MultiplyCurrencyOffer?> multiplyCurrencyOffer = new((MultiplyCurrencyOffer?)null);

    protected override void OnBegin()
    {
        Agent.Reinitialize(levelType.Value, multiplyCurrencyOffer.Value);
        Agent.Show();
        GameTJ.Level_Succ(World);
        Finish();
    }
}
