/*
 * Builds the shop's interface in code and keeps hold of the pieces that other code needs. Build is
 * the way in: it makes the root and its view, lets BuildTop, BuildTabs, BuildPages and
 * BuildContexts fill them, and then creates the controller. That order matters, because the
 * controller is handed the view and the two buttons those steps produce. Afterwards the screen
 * works through listeners: opening it runs the controller and then FitPanel, and a tab click goes
 * through the view, Highlight and FitPanel. The tabs, the highlight and the panel's fit share one
 * category number, held by the controller.
 */
using System.Numerics;
using Rollway.Ads;
using Rollway.Ads.Buttons;
using Rollway.Cameras;
using Rollway.Content.UI;
using Rollway.Core.Variables;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Shop.Controller;
using Rollway.Shop.Views;

namespace Rollway.Content.Shop;

/// <summary>
/// The shop screen of the main scene, wired as the scene editor would: the title and the back button over the
/// character, who stands in the shop camera's view; the gems-for-a-video button under the gem balance; and the
/// panel below with the category tabs, the paged cells and their marks, and the context panel of the page's unlock
/// mode. It also puts the shop button beside "Tap to play", and the shop controller on an object of its own.
/// </summary>
public sealed class ShopScreen
{
    public const string Name = "Shop";
    public const string Category = "Shop";
    public const int SortOrder = 12;
    public const float PanelHeight = 1180f;
    /// <summary>
    /// Has to equal the place of the skates term in BuildTabs, since the tab's index is what the
    /// view receives and FitPanel compares the selected category with this number.
    /// </summary>
    public const int SkatesCategory = 1;
    /// <summary>
    /// Marks and contexts are measured down from the panel's top edge. BuildPages and BuildContexts
    /// place them with these values, and FitPanel starts from the same ones when it moves them.
    /// </summary>
    private const float MarksY = -820f;
    private const float ContextsY = -880f;

    /// <summary>
    /// Only Build can make an instance, and it fills every property before returning, so callers
    /// don't meet the null placeholders.
    /// </summary>
    private ShopScreen()
    {
    }

    public UIElement Element { get; private set; } = null!;

    public ShopView View { get; private set; } = null!;

    public ShopController Controller { get; private set; } = null!;

    /// <summary>Beside "Tap to play": opens the shop.</summary>
    public UIButton OpenButton { get; private set; } = null!;

    public UIButton CloseButton { get; private set; } = null!;

    public UIButton[] Tabs { get; private set; } = [];

    public UnlockRandomButton UnlockRandom { get; private set; } = null!;

    public AdForGemsButton AdForGems { get; private set; } = null!;

    /// <summary>
    /// Kept for FitPanel, which resizes it after building; null until Build reaches the panel.
    /// </summary>
    private UIRect? panel;

    public static ShopScreen Build(HudScreen hud, CameraFollowOffsetStates? storeCamera)
    {
        // Comes before any label is made, because the buttons and labels below are given terms to
        // look up instead of finished text.
        GameTexts.Load(hud.Hud.World);
        var screen = new ShopScreen();
        var canvas = UiKit.Canvas(Name, SortOrder).Rect;
        var root = UIRect.Create(Name, canvas).Stretch();
        // Switched off before the components and children go on, so the half-built shop is not on
        // view. Build leaves it off, and it is up to the element to show it.
        root.GameObject.SetActive(false);
        screen.Element = root.GameObject.AddComponent<UIElement>();
        screen.Element.Category = Category;
        screen.Element.ShowAnimation = UIElementAnimation.Slide(new Vector2(0f, -400f), 0.3f);
        screen.Element.HideAnimation = UIElementAnimation.FadeOnly(0.2f);
        var view = screen.View = root.GameObject.AddComponent<ShopView>();
        view.paginationToggleTemplate = ShopCellTemplates.PageMark;
        view.currencyAccountTransform = hud.GemCounter;

        screen.BuildTop(root, view);
        // Anchored and pivoted at the bottom, so a change of height in FitPanel moves the top edge
        // alone.
        var panel = screen.panel = UiKit.Rect("Panel", root, UiKit.Bottom, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, PanelHeight), UiKit.Bottom);
        var panelImage = UiKit.Image(panel, Color.White, 70f);
        panelImage.Gradient = GradientDirection.Vertical;
        // The panel is tied to the view's current theme through a component, not given fixed
        // colours, so nothing here has to repaint it for another page.
        Paint(panelImage, view.currentTheme, gradient: true, alpha: 0.97f);
        // The panel is the shop's own: touches on it never reach the ride behind.
        panel.RaycastTarget = true;
        screen.BuildTabs(panel, view);
        BuildPages(panel, view);
        screen.BuildContexts(panel, view);

        // An object outside the shop's root, so switching the root off does not switch the
        // controller off with it; the badge on the open button needs its flag while the shop is
        // closed.
        var shop = new GameObject("ShopController");
        var controller = screen.Controller = shop.AddComponent<ShopController>();
        controller.shopView = view;
        controller.pageViewTemplate = ShopCellTemplates.Page;
        controller.shopViewThemes = ShopThemes.Build();
        controller.unlockRandomButton = screen.UnlockRandom;
        controller.adForGemsButton = screen.AdForGems;
        controller.storeCamera = storeCamera;
        screen.Element.OnShowingStart.AddListener(controller.OnShopOpen);
        // The category is read when the event fires, not while building. Registered after
        // OnShopOpen, so that the fit uses the category which that method leaves selected.
        screen.Element.OnShowingStart.AddListener(() => screen.FitPanel(controller.selectedCategory));
        screen.Element.OnHidingStart.AddListener(controller.OnShopClosed);

        // Last, because the badge is bound to a flag that belongs to the controller.
        screen.BuildOpenButton(hud, controller);
        return screen;
    }

    private void BuildTop(UIRect root, ShopView view)
    {
        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(0f, -196f), new Vector2(1000f, 130f), UiKit.Top);
        var titleLabel = UiKit.Label(title, string.Empty, 104f, Color.White, bold: true, outline: true);
        // This component feeds the label from the view's title variable, so no code here writes
        // the page's title.
        var shown = title.GameObject.AddComponent<StringVariableLabel>();
        shown.label = titleLabel;
        shown.text = view.title;

        CloseButton = UiKit.Button("Back", root, UiKit.TopLeft, new Vector2(40f, -64f), new Vector2(240f, 100f), UiKit.Sky, UiKit.SkyDeep, ShopTexts.Back);
        // With the pivot in the corner, the position above places the button's own top left corner
        // 40 in and 64 down from the screen's.
        UIRect.Of(CloseButton.GameObject).Pivot = UiKit.TopLeft;

        // In the top row beside the gem counter, so the page's title below has the width of the screen.
        var holder = UiKit.Rect("FreeGems", root, UiKit.TopRight, new Vector2(-40f - HudScreen.PillSize.X - 24f, -62f), new Vector2(250f, 104f), UiKit.TopRight);
        UiKit.ShadowUnder(holder, 52f);
        var face = UIRect.Create("Face", holder).Stretch();
        var faceImage = UiKit.Image(face, UiKit.Go, 52f);
        faceImage.Gradient = GradientDirection.Vertical;
        faceImage.GradientColor = UiKit.GoDeep;
        var badge = UiKit.Rect("Video", face, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(60f, 44f), UiKit.Centre);
        UiKit.Image(badge, UiKit.Ink.WithAlpha(0.55f), 14f);
        UiKit.Label(UIRect.Create("Text", badge).Stretch(), UiKit.VideoMark, 28f, Color.White);
        UiKit.Icon("Gem", face, UiKit.GemTexture, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), 56f);
        var amount = UiKit.Rect("Amount", face, UiKit.Centre, new Vector2(2f, 0f), new Vector2(104f, 90f), UiKit.Centre);
        // The holder carries the button components and is also what the view and the ad check are
        // given; the face inside it is just the graphic that gets tinted.
        var gems = AdForGems = holder.GameObject.AddComponent<AdForGemsButton>();
        gems.button = holder.GameObject.AddComponent<UIButton>();
        gems.button.TargetGraphic = faceImage;
        gems.rewardAmountText = UiKit.Number(amount, 44f, Color.White, term: ShopTexts.FreeGems, outline: true);
        view.adForGemsButtonTransform = holder;
        // Offered only while a video can be had, checked again every few seconds while the shop is open.
        root.GameObject.AddComponent<AdButtonCheckReady>().buttons.Add(new AdButton { ad = VideoAd.FreeDiamonds, btn = holder.GameObject, checkInterval = 2f });
        // Only the tint changes. The gradient's own colours stay as set above, so going back to
        // white undoes the dimming.
        gems.setInteractable.AddListener(() => faceImage.Tint = Color.White);
        gems.setNonInteractable.AddListener(() => faceImage.Tint = new Color(0.6f, 0.6f, 0.6f, 0.7f));
    }

    private void BuildTabs(UIRect panel, ShopView view)
    {
        // The order is the category number: index 0 is characters, index 1 skates. Reordering it
        // means changing SkatesCategory too.
        string[] terms = [ShopTexts.Characters, ShopTexts.Skates];
        var tabs = new UIButton[terms.Length];
        var faces = new UIImage[terms.Length];
        for (var i = 0; i < terms.Length; i++)
        {
            // Centres the row whatever its length. With two tabs x is -0.5 * 480 = -240 and then
            // 240; at 450 wide, that leaves a gap of 30 between them.
            var x = (i - (terms.Length - 1) * 0.5f) * 480f;
            var tab = UiKit.Rect("Tab" + i, panel, UiKit.Top, new Vector2(x, -36f), new Vector2(450f, 104f), UiKit.Top);
            faces[i] = UiKit.Image(tab, Color.White, 52f);
            UiKit.Text(UIRect.Create("Label", tab).Stretch(), terms[i], 48f, Color.White, bold: true, outline: true);
            tabs[i] = tab.GameObject.AddComponent<UIButton>();
            tabs[i].TargetGraphic = faces[i];
            // A copy for each pass. The listeners would otherwise share the loop variable and all
            // send its final value, 2.
            var index = i;
            tabs[i].OnClick.AddListener(() =>
            {
                // The view goes first, since the click may change the selected category. The two
                // calls after it read the controller's category and not the clicked index, so they
                // show what is really selected. Controller is still null while the tabs are built,
                // and is only read here at click time.
                view.OnTabClicked(index);
                Highlight(faces, Controller.selectedCategory);
                FitPanel(Controller.selectedCategory);
            });
        }
        // The starting look is given as a plain 0 because the controller doesn't exist yet.
        Highlight(faces, 0);
        Tabs = tabs;
    }

    /// <summary>
    /// The skates fill two rows of a page: their tab lowers the panel by the empty row, so the skates above it are
    /// seen whole and nothing lies empty below them.
    /// </summary>
    private void FitPanel(int category)
    {
        if (panel is null) return;
        // The height taken off the top: one row of cells for the skates, nothing for another
        // category.
        var lower = category == SkatesCategory ? ShopCellTemplates.CellSize.Y : 0f;
        // Worked out from the constants on each call, so repeated calls don't add up. The panel
        // loses its height at the top while marks and contexts are measured from there, so the
        // same amount is added to their offsets. They stay put on screen: the contexts start 1180
        // - 880 = 300 above the panel's bottom, and (1180 - lower) - (880 - lower) is 300 as well.
        panel.SizeDelta = new Vector2(Canvas.ReferenceWidth, PanelHeight - lower);
        // The rects the view holds, not looked up by name: the shop opens without writing anything new.
        if (View.Scroller.Pagination is { } marks) marks.AnchoredPosition = new Vector2(0f, MarksY + lower);
        if (View.unlockContextContainer is { } contexts) contexts.AnchoredPosition = new Vector2(0f, ContextsY + lower);
    }

    /// <summary>
    /// Repaints every tab, so the old selection is cleared without being remembered; an index
    /// outside the array leaves them all faint.
    /// </summary>
    private static void Highlight(UIImage[] faces, int selected)
    {
        for (var i = 0; i < faces.Length; i++) faces[i].Color = i == selected ? UiKit.Ink.WithAlpha(0.55f) : UiKit.Ink.WithAlpha(0.18f);
    }

    private static void BuildPages(UIRect panel, ShopView view)
    {
        // Room for three rows of cells, whichever tab is selected; FitPanel does not resize it.
        var pages = UiKit.Rect("Pages", panel, UiKit.Top, new Vector2(0f, -160f), new Vector2(1000f, 3 * ShopCellTemplates.CellSize.Y + 24f), UiKit.Top);
        var scroller = pages.GameObject.AddComponent<PagedScrollSnap>();
        scroller.Spacing = 40f;
        var marks = UiKit.Rect("Marks", panel, UiKit.Top, new Vector2(0f, MarksY), new Vector2(600f, 40f), UiKit.Top);
        // FitPanel gets the marks back through the scroller, so this link is needed for them to
        // move with the panel.
        scroller.Pagination = marks;
        view.shopPagesScroller = scroller;
    }

    private void BuildContexts(UIRect panel, ShopView view)
    {
        var contexts = UiKit.Rect("Contexts", panel, UiKit.Top, new Vector2(0f, ContextsY), new Vector2(1000f, 150f), UiKit.Top);
        view.unlockContextContainer = contexts;

        var shopPanel = UIRect.Create("ShopContext", contexts).Stretch();
        var button = UiKit.Button("UnlockRandom", shopPanel, UiKit.Centre, Vector2.Zero, new Vector2(660f, 150f), UiKit.Accent, UiKit.AccentDeep, ShopTexts.UnlockRandom);
        // The label is lifted 56 from the button's bottom edge to clear a strip for the gem and
        // the price. A missing label merely skips this, but the face is required by the lines that
        // follow.
        var label = button.Transform.Find("Face")?.Find("Label");
        if (label?.GameObject.GetComponent<UIRect>() is { } labelRect)
        {
            labelRect.OffsetMin = new Vector2(0f, 56f);
            labelRect.GameObject.GetComponent<UILabel>()!.FontSize = 50f;
        }
        var face = UIRect.Of(button.Transform.Find("Face")!.GameObject);
        UiKit.Icon("Gem", face, UiKit.GemTexture, new Vector2(0.5f, 0f), new Vector2(-70f, 40f), 58f);
        var price = UiKit.Rect("Price", face, new Vector2(0.5f, 0f), new Vector2(40f, 40f), new Vector2(200f, 64f), UiKit.Centre);
        var unlock = UnlockRandom = button.GameObject.AddComponent<UnlockRandomButton>();
        unlock.button = button;
        unlock.priceTag = UiKit.Label(price, "0", 54f, Color.White, bold: true, outline: true);
        var faceImage = face.GameObject.GetComponent<UIImage>()!;
        unlock.setInteractable.AddListener(() => faceImage.Tint = Color.White);
        unlock.setNonInteractable.AddListener(() => faceImage.Tint = new Color(0.55f, 0.55f, 0.6f, 0.8f));

        // Created after ShopContext, the hints become the second and third children of the
        // container, and both start hidden.
        Hint(contexts, "GiftContext", ShopTexts.GiftHint);
        Hint(contexts, "WatchAdsContext", ShopTexts.WatchHint);
        // Runs once all three contexts exist and are children of the container the view holds.
        view.EnableContext(0, true);
    }

    /// <summary>
    /// Each hint stretches over the whole container, as ShopContext does, so it starts inactive to
    /// keep them from lying on top of each other.
    /// </summary>
    private static void Hint(UIRect contexts, string name, string term)
    {
        var hint = UIRect.Create(name, contexts).Stretch();
        var body = UiKit.Panel("Body", hint, UiKit.Centre, Vector2.Zero, new Vector2(900f, 120f), UiKit.Ink.WithAlpha(0.35f), 60f);
        UiKit.Text(UIRect.Create("Text", body).Stretch(20f), term, 44f, Color.White, bold: true, outline: true);
        hint.GameObject.SetActive(false);
    }

    /// <summary>The shop button beside "Tap to play", with a mark while an unlock is affordable or a skin is new.</summary>
    private void BuildOpenButton(HudScreen hud, ShopController controller)
    {
        // The button is a child of the prompt, so it moves, shows and hides together with it.
        var prompt = UIRect.Of(hud.TapToPlay.GameObject);
        var button = OpenButton = UiKit.Button("ShopButton", prompt, new Vector2(1f, 0.5f), new Vector2(20f, 0f), new Vector2(170f, 150f), UiKit.Go, UiKit.GoDeep, ShopTexts.ShopButton);
        var rect = UIRect.Of(button.GameObject);
        // Anchored to the prompt's right edge with its pivot on its own left edge, the button
        // starts 20 to the right of the prompt and grows away from it.
        rect.Pivot = new Vector2(0f, 0.5f);
        var badge = UiKit.Rect("Badge", rect, UiKit.TopRight, new Vector2(8f, 12f), new Vector2(58f, 58f), UiKit.Centre);
        UiKit.Image(badge, new Color(0.95f, 0.2f, 0.25f), 29f);
        UiKit.Label(UIRect.Create("Text", badge).Stretch(), "!", 44f, Color.White, outline: true);
        var shown = rect.GameObject.AddComponent<BoolVariableActive>();
        shown.flag = controller.canAffordAnUnlock;
        shown.target = badge.GameObject;
    }

    /// <summary>
    /// Binds the image to the theme's variable instead of copying a colour, and sets just one of
    /// the two sources. The gradient's direction is not set here; the caller does that on the
    /// image.
    /// </summary>
    private static void Paint(UIImage image, ShopViewColorTheme theme, bool gradient, float alpha)
    {
        var paint = image.GameObject.AddComponent<ColorVariableImage>();
        paint.image = image;
        paint.alpha = alpha;
        if (gradient) paint.gradient = theme.gradient;
        else paint.color = theme.color01;
    }
}
