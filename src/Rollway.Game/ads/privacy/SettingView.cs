using MVC.Shared;
using Rollway.Engine.UI;
using Rollway.Platform;
using Rollway.Tuning;

namespace Rollway.Ads.Privacy;

/// <summary>The settings screen's own work: its native ad while it shows, the support address, the way to the privacy page.</summary>
public sealed class SettingView : UiElementViewInterface
{
    public MyLoadMsgAD? loadMsgAd;
    public UILabel? email;

    public override void OnShow()
    {
        loadMsgAd?.ShowAd();
        if (email is not null) email.Text = GameCtrl.In(World).gameConfigs.email;
    }

    public override void OnHide() => loadMsgAd?.CloseAd();

    public void OpenPrivacy()
    {
        HostAdBridge.ClosePlacement(World, AdNames.LoadMsg);
        HostAdBridge.ClosePlacement(World, AdNames.Yuansheng);
        Host.Of(World).ShowPrivacyPolicyPage();
    }
}
