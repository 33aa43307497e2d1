using MVC.Shared;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.UI;

namespace Rollway.Ads.Privacy;

/// <summary>
/// The game's own exit confirmation: while it shows, the game clock stands still and the screens behind it take no
/// touches; it carries the "exit_game" interstitial and a native ad.
/// </summary>
public sealed class ExitGameView : UiElementViewInterface
{
    public const string AlreadyOpenMessage = "不可重复打开";
    public const string OpenedMessage = "打开退出游戏";

    public MyLoadMsgAD? loadMsgAd;
    public readonly List<OpacityGroup> uis = [];

    public new void Show()
    {
        if (UiElement is { IsVisible: true })
        {
            Log.Info(AlreadyOpenMessage);
            return;
        }
        // A panel opened again while it still fades out never finished closing: the screens it made untouchable
        // are still in the list, and its next close gives them back with the new ones.
        var visible = UIScreens.Of(World).VisibleElements;
        for (var i = 0; i < visible.Count; i++)
        {
            var group = OpacityGroup.Of(visible[i].GameObject);
            if (ReferenceEquals(visible[i].GameObject, GameObject) || !group.Interactable) continue;
            group.Interactable = false;
            uis.Add(group);
        }
        base.Show();
    }

    public override void OnShow()
    {
        Log.Info(OpenedMessage);
        Log.Info(nameof(ExitGameView));
        MyAD.OpenPlaque(World, AdNames.Plaque_Exit);
        loadMsgAd?.ShowAd();
        World.Time.TimeScale = 0f;
    }

    public override void OnHide()
    {
        foreach (var group in uis)
        {
            if (group.IsAlive) group.Interactable = true;
        }
        uis.Clear();
        World.Time.TimeScale = 1f;
    }
}
