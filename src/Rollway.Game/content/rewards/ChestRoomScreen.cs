/*
 * Assembles the chest room's object tree and connects its parts. Build makes the hidden root, the
 * title, the best prize, the chest area and three bottom panels, and records in a ChestRoomView
 * the parts it has to fill or switch. The panels share one rectangle and start inactive, so the
 * code that drives the view decides which one is seen. A ChestRoomController, on an object outside
 * the screen, is given the view, the game's key account and the chest prefab.
 */
using System.Numerics;
using Rollway.Ads;
using Rollway.Ads.Buttons;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Rewards.Chests;
using Rollway.UI.Hud;

namespace Rollway.Content.Rewards;

/// <summary>
/// The chest room of the main scene, wired as the scene editor would: the title, the best prize, the chests in rows
/// of three, and under them the keys left, the keys-for-a-video offer or "Continue"; the gem balance above it all is
/// the HUD's, where the chests' gems fly. The room's controller sits on an object of its own.
/// </summary>
public sealed class ChestRoomScreen
{
    public const string Name = "ChestRoom";
    public const string Category = RewardScreenKit.Category;
    public const int SortOrder = 13;
    public const string ContinueButtonName = "BtnChestsContinue";
    public const string MoreKeysButtonName = "BtnMoreKeys";
    public const string NoThanksButtonName = "BtnKeysNoThanks";

    private static readonly Color Backdrop = new(0.28f, 0.16f, 0.5f);
    private static readonly Color BackdropDeep = new(0.1f, 0.06f, 0.24f);

    /// <summary>
    /// Private, so that an instance comes only from Build, which fills the null! properties before
    /// a caller can see them.
    /// </summary>
    private ChestRoomScreen()
    {
    }

    public UIElement Element { get; private set; } = null!;

    public ChestRoomView View { get; private set; } = null!;

    public ChestRoomController Controller { get; private set; } = null!;

    /// <summary>
    /// Set by the Continue helper rather than in Build itself, just as KeysOffer sets the two
    /// buttons below.
    /// </summary>
    public UIButton ContinueButton { get; private set; } = null!;

    public UIButton MoreKeysButton { get; private set; } = null!;

    public UIButton NoThanksButton { get; private set; } = null!;

    public static ChestRoomScreen Build(GameController game, HudScreen hud)
    {
        GameTexts.Load(game.World);
        var screen = new ChestRoomScreen();
        // Root returns the element on an inactive object, so all that follows is put together
        // while the screen is hidden.
        screen.Element = RewardScreenKit.Root(Name, SortOrder);
        var root = screen.Element.Rect;
        var backdrop = UiKit.Image(UIRect.Create("Backdrop", root).Stretch(), Backdrop);
        backdrop.Gradient = GradientDirection.Vertical;
        backdrop.GradientColor = BackdropDeep;
        // Catches the presses that miss the chests and buttons, so they don't fall through to what
        // lies behind the room.
        backdrop.Rect.RaycastTarget = true;

        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(0f, -180f), new Vector2(900f, 120f), UiKit.Top);
        UiKit.Text(title, RewardTexts.ChestRoom, 96f, Color.White, bold: true, outline: true);

        var best = UiKit.Panel("BestPrize", root, UiKit.Top, new Vector2(0f, -310f), new Vector2(560f, 230f), UiKit.Glass, 44f, UiKit.Top);
        UiKit.Text(UiKit.Rect("Caption", best, UiKit.Top, new Vector2(0f, -16f), new Vector2(520f, 56f), UiKit.Top), RewardTexts.BestPrize, 44f, UiKit.Accent, bold: true, outline: true);
        var bestCell = RewardCellBuilder.Build(UiKit.Rect("Reward", best, UiKit.Centre, new Vector2(0f, -24f), new Vector2(170f, 170f), UiKit.Centre), 170f, Color.White);

        // Sized for the authored chests: three columns of 310 fill the width of 930, and twelve
        // chests make four rows of 228, 912 of the 920 available. The area begins 550 below the
        // top, just under the best prize panel, which ends at 540. A new row or a larger cell
        // needs these numbers changed too.
        var chests = UiKit.Rect("Chests", root, UiKit.Top, new Vector2(0f, -1010f), new Vector2(930f, 920f), UiKit.Centre);
        var view = screen.View = root.GameObject.AddComponent<ChestRoomView>();
        view.contentRoot = chests.Transform;
        view.cellSize = ChestCellTemplate.CellSize;
        view.columns = 3;
        view.bestRewardCell = bestCell;
        view.gemCurrencyUi = hud.GemCounter;

        // High enough that the "No thanks" under the keys offer stays clear of the banner strip.
        var panels = UiKit.Rect("Panels", root, UiKit.Bottom, new Vector2(0f, BannerAdCanvas.Height + 200f), new Vector2(1000f, 240f), UiKit.Centre);
        // The view must exist by now, because KeysOffer reads its world and hooks a button to it.
        // KeyTracker is static, while the other two helpers also store buttons on the screen.
        view.keyTrackerView = KeyTracker(panels).GameObject;
        view.adForKeysOffer = screen.KeysOffer(panels, view).GameObject;
        view.continueView = screen.Continue(panels).GameObject;

        var notifications = UIRect.Create("Notifications", root).Stretch();
        view.notificationRoot = notifications.Transform;

        // Kept out of the screen's root, so hiding the room does not deactivate the controller.
        // Its fields are assigned after AddComponent and are therefore still unset while the
        // component is being created.
        var controllerObject = new GameObject("ChestRoomController");
        var controller = screen.Controller = controllerObject.AddComponent<ChestRoomController>();
        controller.chestRoomView = view;
        controller.keysAccount = game.KeyAccount;
        controller.chestCellTemplate = ChestCellTemplate.Prefab;
        return screen;
    }

    private static UIRect KeyTracker(UIRect panels)
    {
        var panel = UIRect.Create("KeyTracker", panels).Stretch();
        var pill = UiKit.Panel("Pill", panel, UiKit.Centre, Vector2.Zero, new Vector2(560f, 130f), UiKit.Glass, 65f);
        UiKit.Icon("Key", pill, UiKit.KeyTexture, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 100f);
        var text = UIRect.Create("Text", pill).Stretch();
        // The key icon is 100 wide and centred 80 from the left, so it ends at 130, where the text
        // area starts.
        text.OffsetMin = new Vector2(130f, 0f);
        var keys = UiKit.Number(text, 60f, Color.White, term: RewardTexts.KeysLeft, outline: true);
        // The binding supplies the number from the key balance, so no code here sets its value.
        UiKit.Bind(keys, GameValue.Keys);
        panel.GameObject.SetActive(false);
        return panel;
    }

    private UIRect KeysOffer(UIRect panels, ChestRoomView view)
    {
        var panel = UIRect.Create("AdForKeysOffer", panels).Stretch();
        UiKit.Text(UiKit.Rect("Caption", panel, UiKit.Top, new Vector2(0f, 6f), new Vector2(800f, 70f), UiKit.Top), RewardTexts.OutOfKeys, 56f, Color.White, bold: true, outline: true);
        var button = MoreKeysButton = UiKit.Button(MoreKeysButtonName, panel, UiKit.Centre, new Vector2(0f, -14f), new Vector2(600f, 150f), UiKit.Sky, UiKit.SkyDeep, RewardTexts.MoreKeys);
        // Relies on the children UiKit.Button creates, "Face" and under it "Label". The ! only
        // quiets the compiler: if either were renamed, this would fail while the screen is being
        // built.
        var face = UIRect.Of(button.Transform.Find("Face")!.GameObject);
        // The button's own label is switched off because the number text below shows the same term
        // with the count of keys filled in.
        face.Transform.Find("Label")!.GameObject.SetActive(false);
        var amount = UIRect.Create("Amount", face).Stretch();
        // The tag covers 40 to 140 from the left of the face, so starting at 150 leaves a gap of
        // 10.
        amount.OffsetMin = new Vector2(150f, 0f);
        // Read once, as the screen is built. Unlike the keys left, this number is not bound, so it
        // does not follow a later change of the reward.
        UiKit.Number(amount, 64f, Color.White, term: RewardTexts.MoreKeys, outline: true).Value = ChestRoomController.KeysRewardedPerAdIn(view.World);
        RewardScreenKit.AdTag(face, UiKit.SkyDeep);
        button.GameObject.AddComponent<AdVideoButton>().Ad = VideoAd.BoxMoreKeys;
        button.OnClick.AddListener(view.OnAdForKeysButtonPressed);

        // Hangs below its panel. The panels' lower edge is 80 above the banner height (200 less
        // half of 240), and 70 further down leaves the button 10 above the banner. Lowering either
        // number eats into that gap.
        var noThanks = UiKit.Rect(NoThanksButtonName, panel, UiKit.Bottom, new Vector2(0f, -70f), new Vector2(420f, 80f), UiKit.Bottom);
        UiKit.Text(UIRect.Create("Label", noThanks).Stretch(), InterfaceTexts.NoThanks, 44f, Color.White.WithAlpha(0.8f), bold: true);
        noThanks.RaycastTarget = true;
        NoThanksButton = noThanks.GameObject.AddComponent<UIButton>();
        panel.GameObject.SetActive(false);
        return panel;
    }

    private UIRect Continue(UIRect panels)
    {
        var panel = UIRect.Create("Continue", panels).Stretch();
        ContinueButton = UiKit.Button(ContinueButtonName, panel, UiKit.Centre, Vector2.Zero, new Vector2(500f, 140f), UiKit.Go, UiKit.GoDeep, InterfaceTexts.Continue);
        panel.GameObject.SetActive(false);
        return panel;
    }
}
