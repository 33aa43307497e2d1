using Rollway.Ads;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Shop.Controller;
using Rollway.UI.Flight;

namespace Rollway.UI.Results;

/// <summary>
/// The level failed screen: the cycle row on obstacle levels, the gems a rewarded video would give, and the native
/// ad, opened as soon as it shows.
/// </summary>
public sealed class LevelFailedView : LevelResultView
{
    public const string ShowLogLine = "LevelFailView";

    public Transform? obstacleLevelFailView;
    public MyLoadMsgAD? loadMsgAd;

    // The failed screen's routines outlive its hiding: the gems a video paid for keep flying to the balance, so they
    // run on the gem flight, which stays up, rather than on the screen.
    protected override Behaviour RoutineHost => World.Services.Find<ProjectileAnimationController>() is { } flight ? flight : this;

    public void Reinitialize(LevelType levelType) => obstacleLevelFailView?.GameObject.SetActive(levelType == LevelType.Obstacles);

    public override void OnShow()
    {
        base.OnShow();
        Log.Info(ShowLogLine);
        World.Services.Find<AdManager>()?.CheckVideo_LevelFailMore();
        AdManager.SetLevelWin(World, false);
        loadMsgAd?.ShowAd();
        // The screen offers the video's gems, not what the level gave, and claims that many.
        if (gemsCollected is not null) gemsCollected.Value = ShopController.GemsForAdRewardAmountIn(World);
    }
}
