/*
 * Turns one item record into what a shop cell shows. SetData copies the record's values into the
 * images and progress bar and fires one event of each state pair, which the template's reactions
 * answer. Locked, selected, in-use and flash states are not read from the record; callers set them
 * through their own methods. Clicks travel from the button through OnClick to the callback the
 * shop assigned.
 */
using System.Numerics;
using MVC.Shared;
using Rollway.Engine.Runtime;
using Rollway.Engine.Tweens;
using Rollway.Engine.UI;
using Rollway.Shop.Data;
using Rollway.Tuning;

namespace Rollway.Shop.Views;

/// <summary>One skin in a shop page: its portrait, its state as the cell template's reactions show it, and its click.</summary>
public sealed class ShopItemCell : ViewElementCore<ShopItemData>
{
    public List<UIImage> itemPreviewImages = [];
    public UIProgressBar? unlockProgressbar;
    public ProgressValueText? progressValueText;
    public UIButton? button;
    public string onPurchasedSfx = string.Empty;

    public SceneEvent onPurchased = new();
    public SceneEvent onSelect = new();
    public SceneEvent onDeselect = new();
    public SceneEvent setPurchased = new();
    public SceneEvent setNotPurchased = new();
    public SceneEvent inUse = new();
    public SceneEvent notInUse = new();
    public SceneEvent setLocked = new();
    public SceneEvent setUnlocked = new();
    public SceneEvent setNew = new();
    public SceneEvent setNotNew = new();
    public SceneEvent flash = new();

    /// <summary>Set by the shop: what a click on this cell does.</summary>
    public Action<ShopItemCell>? ShopItemCellClicked { get; set; }

    public ShopItemData? Data { get; private set; }

    public override void SetData(ShopItemData data)
    {
        Data = data;
        SetPurchased(data.IsPurchased);
        SetNew(data.IsNew);
        for (var i = 0; i < itemPreviewImages.Count; i++) itemPreviewImages[i].TextureName = data.ItemImage;
        if (unlockProgressbar is not null) unlockProgressbar.Value = data.UnlockProgress;
        // Follows the bar's value because SetMaximum writes its text from the bar it watches: a
        // value of 0.5 with a target of 4 reads "2/4".
        if (progressValueText is not null) progressValueText.SetMaximum(data.RemoteTargetUnlockAmount(World));
    }

    /// <summary>
    /// Reads the same record again after its values have changed; does nothing until SetData has
    /// given the cell one.
    /// </summary>
    public void Refresh()
    {
        if (Data is not null) SetData(Data);
    }

    public void OnClick() => ShopItemCellClicked?.Invoke(this);

    public void SetPurchased(bool purchased) => (purchased ? setPurchased : setNotPurchased).Invoke();

    public void SetNew(bool isNew) => (isNew ? setNew : setNotNew).Invoke();

    public void SetLocked(bool locked) => (locked ? setLocked : setUnlocked).Invoke();

    /// <summary>The moment a skin is won: the reaction, a springy pop of the button and its sound.</summary>
    public void Purchased()
    {
        onPurchased.Invoke();
        // Switches the cell to its owned state along with the one-time reaction, without waiting
        // for a Refresh. The record itself is not written here.
        setPurchased.Invoke();
        if (button is not null)
        {
            // Back to full size first, so a pop that starts while an earlier one is still running
            // does not build on a stretched scale.
            button.Transform.LocalScale = Vector3.One;
            button.Transform.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.2f, vibrato: 10, elasticity: 1f);
        }
        if (onPurchasedSfx.Length > 0) World.Audio.Play(onPurchasedSfx);
    }

    public void Select() => onSelect.Invoke();

    public void Deselect() => onDeselect.Invoke();

    public void InUse() => inUse.Invoke();

    public void NotInUse() => notInUse.Invoke();

    public void Flash() => flash.Invoke();

    protected override void OnCreate() => button?.OnClick.AddListener(OnClick);

    /// <summary>
    /// Delegates made from the same method and instance compare equal, so this removes the listener
    /// added in OnCreate.
    /// </summary>
    protected override void OnDestroyed() => button?.OnClick.RemoveListener(OnClick);
}
