using System.Numerics;
using MVC.Shared;
using Rollway.Ads;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Rewards.Chests;

/// <summary>
/// The chest room's screen: its chest cells, the best reward on offer, the gem balance its gems fly to, and one of
/// three panels under the chests: the keys left, the offer of keys for a video, or the way out.
/// </summary>
public sealed class ChestRoomView : ViewBase<ChestCell, ChestData>
{
    public RewardCell? bestRewardCell;
    public UIRect? gemCurrencyUi;
    public GameObject? adForKeysOffer;
    public GameObject? keyTrackerView;
    public GameObject? continueView;

    /// <summary>The chests are laid out in rows of this many cells of <see cref="cellSize"/>, centred in the content root.</summary>
    public int columns = 3;
    public Vector2 cellSize = new(300f, 250f);

    /// <summary>Where notifications over the room are put.</summary>
    public Transform? notificationRoot;

    /// <summary>Set by the room: what the keys-for-a-video button does.</summary>
    public Action? AdForKeysButtonHandler { get; set; }

    public void Show()
    {
        if (GetComponent<UIElement>() is { } element) UIScreens.Of(World).Show(element.ElementName, element.Category);
    }

    public void Hide()
    {
        if (GetComponent<UIElement>() is { } element) UIScreens.Of(World).Hide(element.ElementName, element.Category);
    }

    public void SetBestReward(RewardData? reward) => bestRewardCell?.SetData(reward);

    /// <summary>The offer of keys for a video; without a video to watch, the way out instead.</summary>
    public void ShowAdForKeysOfferView()
    {
        ShowOnly(adForKeysOffer);
        var ads = World.Services.Find<AdManager>();
        ads?.CheckVideo_BoxMoreKeys();
        if (ads is not { IsBoxMoreKeys_AdLoaded: true }) ShowContinueView();
    }

    public void ShowKeyTrackerView() => ShowOnly(keyTrackerView);

    public void ShowContinueView() => ShowOnly(continueView);

    public void OnAdForKeysButtonPressed() => AdForKeysButtonHandler?.Invoke();

    protected override void OnViewCreated(int index)
    {
        var rows = (Model.Count + columns - 1) / Math.Max(1, columns);
        var column = index % columns;
        var row = index / columns;
        var x = (column - (columns - 1) * 0.5f) * cellSize.X;
        var y = ((rows - 1) * 0.5f - row) * cellSize.Y;
        UIRect.Of(this[index].GameObject).AnchoredPosition = new Vector2(x, y);
    }

    private void ShowOnly(GameObject? panel)
    {
        adForKeysOffer?.SetActive(false);
        keyTrackerView?.SetActive(false);
        continueView?.SetActive(false);
        panel?.SetActive(true);
    }
}
