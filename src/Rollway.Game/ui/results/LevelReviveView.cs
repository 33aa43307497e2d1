using MVC.Shared;
using Rollway.Ads;

namespace Rollway.UI.Results;

/// <summary>The revive offer shown before the level failed screen; its video button follows the revive video's readiness.</summary>
public sealed class LevelReviveView : UiElementViewInterface
{
    public override void OnShow()
    {
        base.OnShow();
        World.Services.Find<AdManager>()?.CheckVideo_LevelFailRevive();
    }
}
