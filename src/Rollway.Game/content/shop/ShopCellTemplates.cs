/*
 * Describes each template as a prefab with a delegate that assembles its UI objects in code. Both
 * cell templates run the same builder, and a flag adds the video progress bar. The builder creates
 * the parts first, then subscribes listeners to the cell's events, and from then on those events
 * alone switch the lock, ribbon, frame and colours. ShopAssets registers the two cell prefabs by
 * name.
 */
using System.Numerics;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Shop.Controller;
using Rollway.Shop.Views;

namespace Rollway.Content.Shop;

/// <summary>
/// The shop's templates of pages, page marks and item cells. A cell is a card with the item's portrait: bright when
/// owned, dimmed under a lock when not, framed when worn, a "NEW" ribbon until first worn, a white flash when the
/// random unlock passes over it; the watch-ads cell adds its video progress ("1/3").
/// </summary>
public static class ShopCellTemplates
{
    /// <summary>
    /// ShopAssets uses these two names as template keys, so a reference to a cell must match them
    /// exactly.
    /// </summary>
    public const string ItemCellName = "Cells/Item";
    public const string ProgressCellName = "Cells/ItemWithProgress";
    public const string PurchasedSfx = "SkinUnlocked";
    /// <summary>
    /// A text key handed to UiKit.Text, not the words shown; the literal "?" and "0/1" go through
    /// UiKit.Label.
    /// </summary>
    public const string NewText = "shop.new";

    public const int Columns = 3;
    public static readonly Vector2 CellSize = new(316f, 206f);

    /// <summary>
    /// Both delegates differ only in the flag, so a change in BuildCell reaches both kinds of cell.
    /// </summary>
    public static readonly Prefab ItemCell = new(ItemCellName, go => BuildCell(go, withProgress: false));
    public static readonly Prefab ProgressCell = new(ProgressCellName, go => BuildCell(go, withProgress: true));

    /// <summary>A page: its cells in rows of <see cref="Columns"/>.</summary>
    public static readonly Prefab Page = new("ShopPage", go =>
    {
        var view = go.AddComponent<ShopItemView>();
        view.columns = Columns;
        view.cellSize = CellSize;
        view.contentRoot = UIRect.Create("Cells", UIRect.Of(go)).Stretch().Transform;
    });

    /// <summary>A page mark: a dot, filled while its page shows.</summary>
    public static readonly Prefab PageMark = new("ShopPageMark", go =>
    {
        var rect = UIRect.Of(go);
        rect.SizeDelta = new Vector2(34f, 34f);
        // A radius of half the 34 unit side makes a circle; the inner dot is 34 - 2 * 6 = 22 wide,
        // hence its radius of 11.
        UiKit.Image(rect, UiKit.Ink.WithAlpha(0.35f), 17f);
        var dot = UIRect.Create("On", rect).Stretch(6f);
        var toggle = go.AddComponent<UIToggle>();
        toggle.Mark = UiKit.Image(dot, Color.White, 11f);
        // The mark only displays the page state, so it takes no input itself.
        toggle.Interactable = false;
    });

    /// <summary>
    /// Static fields initialise from top to bottom and the cell delegates above read these colours,
    /// so a delegate must not run until the class has finished initialising.
    /// </summary>
    private static readonly Color Owned = new(1f, 1f, 1f, 0.95f);
    private static readonly Color Locked = new(0.12f, 0.13f, 0.24f, 0.78f);
    private static readonly Color Dimmed = new(0.38f, 0.4f, 0.52f, 0.85f);

    private static void BuildCell(GameObject go, bool withProgress)
    {
        var root = UIRect.Of(go);
        root.SizeDelta = CellSize;
        var holder = UIRect.Create("Button", root).Stretch(8f);
        // The negative inset makes the frame 7 units larger than the card on each side, which
        // leaves a rim around it. The holder's own inset of 8 keeps that rim inside the cell.
        var frame = UIRect.Create("Selected", holder).Stretch(-7f);
        UiKit.Image(frame, UiKit.Accent, 30f);
        frame.GameObject.SetActive(false);
        var card = UIRect.Create("Card", holder).Stretch();
        var cardImage = UiKit.Image(card, Owned, 26f);
        card.RaycastTarget = true;

        // With progress the portrait sits 10 units higher, as the bar takes the band from 18 to 48
        // above the card's bottom.
        var portrait = UiKit.Rect("Portrait", card, UiKit.Centre, new Vector2(0f, withProgress ? 10f : 0f), new Vector2(176f, 176f), UiKit.Centre);
        var portraitImage = UiKit.Image(portrait, Color.White);

        var lockRect = UiKit.Rect("Lock", card, new Vector2(1f, 0f), new Vector2(-36f, 36f), new Vector2(44f, 44f), UiKit.Centre);
        UiKit.Image(lockRect, UiKit.Ink.WithAlpha(0.8f), 12f);
        UiKit.Label(UIRect.Create("Text", lockRect).Stretch(), "?", 34f, Color.White);

        var ribbon = UiKit.Rect("New", card, UiKit.TopRight, new Vector2(-8f, -8f), new Vector2(112f, 44f), UiKit.TopRight);
        UiKit.Image(ribbon, UiKit.Go, 22f);
        UiKit.Text(UIRect.Create("Text", ribbon).Stretch(), NewText, 30f, Color.White, outline: true);
        ribbon.GameObject.SetActive(false);

        var flashRect = UIRect.Create("Flash", card).Stretch();
        // Alpha 0 keeps the overlay invisible until a flash.
        var flashImage = UiKit.Image(flashRect, Color.White.WithAlpha(0f), 26f);

        var cell = go.AddComponent<ShopItemCell>();
        cell.button = holder.GameObject.AddComponent<UIButton>();
        cell.button.TargetGraphic = cardImage;
        cell.itemPreviewImages.Add(portraitImage);
        cell.onPurchasedSfx = PurchasedSfx;
        if (withProgress) AddProgress(card, cell);

        // The listeners capture this call's own parts, so each cell changes only itself. A new
        // cell starts with owned colours but a visible lock, so it needs one of these two events
        // to look consistent.
        cell.setPurchased.AddListener(() =>
        {
            cardImage.Color = Owned;
            portraitImage.Color = Color.White;
            lockRect.GameObject.SetActive(false);
        });
        cell.setNotPurchased.AddListener(() =>
        {
            cardImage.Color = Locked;
            portraitImage.Color = Dimmed;
            lockRect.GameObject.SetActive(true);
        });
        cell.setNew.AddListener(() => ribbon.GameObject.SetActive(true));
        cell.setNotNew.AddListener(() => ribbon.GameObject.SetActive(false));
        cell.onSelect.AddListener(() => frame.GameObject.SetActive(true));
        cell.onDeselect.AddListener(() => frame.GameObject.SetActive(false));
        var flash = go.AddComponent<CellFlash>();
        flash.image = flashImage;
        // Sharing the controller's interval keeps the flash length in step with it.
        flash.seconds = ShopController.FlashInterval;
        cell.flash.AddListener(() => flash.Flash(0.9f));
        cell.onPurchased.AddListener(() => flash.Flash(1f));
    }

    /// <summary>
    /// Called before BuildCell adds its own purchase listeners; both sets respond to the same
    /// events but touch different objects, so their order does not matter.
    /// </summary>
    private static void AddProgress(UIRect card, ShopItemCell cell)
    {
        var bar = UiKit.Rect("Progress", card, UiKit.Bottom, new Vector2(0f, 18f), new Vector2(220f, 30f), UiKit.Bottom);
        UiKit.Image(bar, UiKit.Ink.WithAlpha(0.6f), 15f);
        var fillRect = UIRect.Create("Fill", bar).Stretch(4f);
        var fill = UiKit.Image(fillRect, UiKit.Go, 11f);
        fill.FillMethod = FillMethod.Horizontal;
        var progress = bar.GameObject.AddComponent<UIProgressBar>();
        progress.Fill = fill;
        var text = UIRect.Create("Value", bar).Stretch();
        var valueText = bar.GameObject.AddComponent<ProgressValueText>();
        valueText.progressBar = progress;
        valueText.label = UiKit.Label(text, "0/1", 26f, Color.White, outline: true);
        cell.unlockProgressbar = progress;
        cell.progressValueText = valueText;
        // Owned items need no more videos.
        cell.setPurchased.AddListener(() => bar.GameObject.SetActive(false));
        // Brings the bar back, with its fill and text as children, if the cell is later told its
        // item is not owned.
        cell.setNotPurchased.AddListener(() => bar.GameObject.SetActive(true));
    }
}
