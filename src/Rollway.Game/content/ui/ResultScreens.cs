using System.Numerics;
using Rollway.Ads;
using Rollway.Ads.Buttons;
using Rollway.Content.Rewards;
using Rollway.Content.Segments;
using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Rewards;
using Rollway.UI.Hud;
using Rollway.UI.Progress;
using Rollway.UI.Results;

namespace Rollway.Content.UI;

/// <summary>
/// Builds the level complete, level failed and revive offer screens, hidden until the flow shows them by name. The
/// complete screen is laid out down the whole canvas so its two layouts (with and without the unlock strip) fit;
/// the other two are cards.
/// </summary>
public static class ResultScreens
{
    public const string ContinueButtonName = "BtnContinue";
    public const string RetryButtonName = "BtnRetry";
    public const string NoThanksButtonName = "BtnNoThanks";
    public const string MultiplyButtonName = "MultiCurrency0";
    public const string SpecialMultiplyButtonName = "MultiCurrency1";
    public const string ExtraGemsButtonName = "BtnMoreGems";
    public const string ReviveButtonName = "BtnRevive";
    public const string MultiplierFormat = "×{0}";

    /// <summary>Each result screen with its main button: the one a player presses to go on without a video.</summary>
    public static readonly (string Screen, string Button)[] MainButtons =
    [
        (HudNames.LevelComplete, ContinueButtonName),
        (HudNames.LevelRevive, NoThanksButtonName),
        (HudNames.LevelFailed, RetryButtonName),
    ];

    /// <summary>The main button of each result screen that has one, for the confirm key.</summary>
    public static (string Screen, UIButton Button)[] FindMainButtons(UIScreens screens)
    {
        var found = new List<(string, UIButton)>(MainButtons.Length);
        foreach (var (screen, buttonName) in MainButtons)
        {
            if (screens.Find(screen) is not { } element) continue;
            // Hidden screens are built inactive: their buttons are found all the same.
            foreach (var button in element.GameObject.GetComponentsInChildren<UIButton>(includeInactive: true))
            {
                if (string.Equals(button.GameObject.Name, buttonName, StringComparison.Ordinal)) found.Add((screen, button));
            }
        }
        return [.. found];
    }

    /// <summary>The button of <paramref name="screen"/> with this name, or null.</summary>
    public static UIButton? FindButton(UIElement? screen, string buttonName)
    {
        if (screen is null) return null;
        var buttons = screen.GameObject.GetComponentsInChildren<UIButton>();
        for (var i = 0; i < buttons.Count; i++)
        {
            if (string.Equals(buttons[i].GameObject.Name, buttonName, StringComparison.Ordinal)) return buttons[i];
        }
        return null;
    }

    // Depth from the canvas top of the point each movable element hangs from; the view's layout values are measured
    // down from there, so the plain layout stacks panel, offer and "Continue" under the cycle row.
    private const float PanelSlotDepth = 224f;
    private const float OfferSlotDepth = 454f;
    private const float ContinueSlotDepth = 594f;

    private static readonly Vector2 FailedCard = new(860f, 900f);
    private static readonly Vector2 ReviveCard = new(860f, 900f);
    private static readonly Color Fail = new(0.98f, 0.42f, 0.42f);
    private static readonly Color FailDeep = new(0.82f, 0.20f, 0.30f);
    private static readonly Color Special = new(1f, 0.80f, 0.20f);
    private static readonly Color SpecialDeep = new(0.94f, 0.52f, 0.08f);

    /// <summary>
    /// "Level complete!", the cycle row or the gem rush ribbon, the gems won, the multiplier offer, "Continue", the
    /// unlock strip's slot, the native ad slot and the next-unlock line.
    /// </summary>
    public static ResultScreen BuildLevelComplete(UIRect parent)
    {
        var root = Root(HudNames.LevelComplete, parent);
        var element = root.GameObject.GetComponent<UIElement>()!;
        Ribbon(root, InterfaceTexts.LevelComplete, UiKit.Accent, UiKit.AccentDeep);

        var obstacle = UiKit.Rect("ObstacleLevelCompleteView", root, UiKit.Top, new Vector2(0f, -330f), new Vector2(1000f, 130f), UiKit.Top);
        var row = CycleRows.Build<EndOfLevelSegmentedLevelView>("EndOfLevelRow", obstacle, UiKit.Centre, Vector2.Zero, SlotCount(parent.World));
        obstacle.GameObject.AddComponent<EndOfLevelRowBinding>().view = row;
        var gemRush = UiKit.Panel("GemRushLevelCompleteView", root, UiKit.Top, new Vector2(0f, -345f), new Vector2(520f, 100f), UiKit.Glass, 50f, UiKit.Top);
        UiKit.Icon("Gem", gemRush, UiKit.GemTexture, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 80f);
        var rushText = UIRect.Create("Text", gemRush).Stretch();
        rushText.OffsetMin = new Vector2(90f, 0f);
        UiKit.Text(rushText, InterfaceTexts.GemRush, 56f, Color.White, bold: true, outline: true);
        gemRush.Parent!.GameObject.SetActive(false);

        var strip = UiKit.Rect("UnlockSlot", root, UiKit.Top, new Vector2(0f, -600f), new Vector2(UnlockStripBuilder.StripWidth, UnlockStripBuilder.StripHeight), UiKit.Centre);
        strip.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var unlocks = UnlockStripBuilder.Build(strip, Vector2.Zero, UnlockableSegmentsDb.In(parent.World) is { } db ? SegmentDatabase.UnlocksOf(db) : []);

        var panel = Hang(Slot("PanelSlot", root, PanelSlotDepth), "PanelGemsCollected", LevelCompletedView.nothing_y_panelGemsCollected, new Vector2(640f, 260f));
        var body = UiKit.Panel("Card", panel, UiKit.Centre, Vector2.Zero, panel.SizeDelta, UiKit.Paper, 44f);
        var caption = UiKit.Rect("Caption", body, UiKit.Top, new Vector2(0f, -24f), new Vector2(560f, 56f));
        UiKit.Text(caption, InterfaceTexts.GemsCollected, 44f, UiKit.Muted, bold: true);
        var amount = UiKit.Rect("GemAmount", body, UiKit.Centre, new Vector2(0f, -34f), new Vector2(440f, 130f), UiKit.Centre);
        UiKit.Icon("Gem", amount, UiKit.GemTexture, new Vector2(0f, 0.5f), new Vector2(62f, 0f), 116f);
        var number = UiKit.Rect("Number", amount, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(300f, 120f), new Vector2(0f, 0.5f));
        var gems = UiKit.Number(number, 104f, UiKit.Ink, "+{0}");
        gems.GetComponent<UILabel>()!.HorizontalAlignment = HorizontalAlignment.Left;
        // The count follows the level's gems while the screen is up, so a multiplied reward rolls up on it; from the
        // moment the screen starts to hide it holds, and the next level's empty count never shows on the way out.
        var gemsShown = UiKit.Bind(gems, GameValue.SessionGems);
        element.OnShowingStart.AddListener(() => gemsShown.followChanges = true);
        element.OnHidingStart.AddListener(() => gemsShown.followChanges = false);

        var offerSlot = Slot("OfferSlot", root, OfferSlotDepth);
        var multiply = VideoButton(MultiplyButtonName, offerSlot, VideoAd.LevelWinMulti, UiKit.Sky, UiKit.SkyDeep, out var multiplyLabel);
        Hang(UIRect.Of(multiply.GameObject), LevelCompletedView.nothing_y_multiCurrency);
        var multiplyNumber = Multiplier(multiplyLabel, 84f);
        var special = VideoButton(SpecialMultiplyButtonName, offerSlot, VideoAd.LevelWinMulti, Special, SpecialDeep, out var specialLabel);
        Hang(UIRect.Of(special.GameObject), LevelCompletedView.nothing_y_multiCurrency);
        specialLabel.OffsetMax = new Vector2(-150f, 0f);
        var specialNumber = Multiplier(specialLabel, 84f);
        var badge = UiKit.Panel("SpecialBadge", UIRect.Of(special.GameObject), new Vector2(1f, 1f), new Vector2(-30f, 26f), new Vector2(200f, 60f), FailDeep, 30f, new Vector2(1f, 1f));
        UiKit.Text(UIRect.Create("Text", badge).Stretch(), InterfaceTexts.Special, 34f, Color.White, bold: true);
        special.GameObject.SetActive(false);
        var offer = offerSlot.GameObject.AddComponent<MultiplyCurrencyOfferView>();
        // The screen is not created until it first shows, yet the flow hands it the offer just before that.
        offer.multiplier = [multiplyNumber, specialNumber];
        offer.showSpecialOffer.AddListener(() => ShowOne(special, multiply));
        offer.hideSpecialOffer.AddListener(() => ShowOne(multiply, special));

        var continueSlot = Slot("ContinueSlot", root, ContinueSlotDepth);
        var button = UiKit.Button(ContinueButtonName, continueSlot, UiKit.Top, Vector2.Zero, new Vector2(500f, 130f), UiKit.Go, UiKit.GoDeep, InterfaceTexts.Continue);
        Hang(UIRect.Of(button.GameObject), LevelCompletedView.nothing_y_btnContinue);

        var ad = NativeAd(root, new Vector2(0f, -1140f), new Vector2(960f, 500f), element);
        var next = NextUnlockViewBuilder.Build(root, Vector2.Zero);
        UIRect.Of(next.GameObject).Place(UiKit.Top, new Vector2(0f, -1690f), new Vector2(800f, 80f), UiKit.Top);

        var view = root.GameObject.AddComponent<LevelCompletedView>();
        view.gemAmountContainer = amount;
        view.gemsCollected = gems;
        view.gemRushLevelCompleteView = gemRush.Parent.Transform;
        view.obstacleLevelCompleteView = obstacle.Transform;
        view.setCurrencyOffer.AddListener(offer.SetOffer);
        view.multiCurrency0 = UIRect.Of(multiply.GameObject);
        view.multiCurrency1 = UIRect.Of(special.GameObject);
        view.btnContinue = UIRect.Of(button.GameObject);
        view.panelGemsCollected = panel;
        view.unlockView = unlocks.view;
        view.loadMsgAd = ad;
        // The line under the screen names the next feature still ahead of the level just reached.
        element.OnShowingStart.AddListener(() => next.NextUnlock = unlocks.NextUnlock);
        return new ResultScreen(element, root, button)
        {
            View = view,
            VideoButton = multiply,
            SpecialVideoButton = special,
            GemsCollected = gems,
            GemAmountContainer = amount,
            PanelGemsCollected = panel,
            UnlockStrip = unlocks,
            NextUnlock = next,
        };
    }

    /// <summary>"Level failed", the cycle row on obstacle levels, the video for extra gems, "Retry" and the native ad.</summary>
    public static ResultScreen BuildLevelFailed(UIRect parent)
    {
        var root = Root(HudNames.LevelFailed, parent);
        var element = root.GameObject.GetComponent<UIElement>()!;
        var card = Card(root, FailedCard, new Vector2(0f, 300f), Fail, FailDeep, InterfaceTexts.LevelFailed);

        var obstacle = UiKit.Rect("ObstacleLevelFailView", card, UiKit.Top, new Vector2(0f, -250f), new Vector2(780f, 130f), UiKit.Top);
        var row = CycleRows.Build<SegmentedLevelView>("FailedCycleRow", obstacle, UiKit.Centre, Vector2.Zero, SlotCount(parent.World));
        using (obstacle.World.DeferHooks()) obstacle.GameObject.AddComponent<SegmentedLevelViewBinding>().view = row;
        // A long cycle is wider than the card.
        row.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var hint = UiKit.Rect("Hint", card, UiKit.Top, new Vector2(0f, -400f), new Vector2(760f, 70f), UiKit.Top);
        UiKit.Text(hint, InterfaceTexts.FailedHint, 46f, UiKit.Muted, bold: true);

        var more = VideoButton(ExtraGemsButtonName, card, VideoAd.LevelFailMore, UiKit.Sky, UiKit.SkyDeep, out var moreLabel);
        UIRect.Of(more.GameObject).Place(UiKit.Top, new Vector2(0f, -500f), new Vector2(600f, 150f), UiKit.Top);
        moreLabel.OffsetMin = new Vector2(250f, 10f);
        var gems = UiKit.Number(moreLabel, 70f, Color.White, "+{0}", outline: true);
        gems.GetComponent<UILabel>()!.HorizontalAlignment = HorizontalAlignment.Left;
        var icon = UiKit.Icon("Gem", UIRect.Of(more.GameObject), UiKit.GemTexture, new Vector2(0f, 0.5f), new Vector2(200f, 5f), 84f);

        var button = UiKit.Button(RetryButtonName, card, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(500f, 130f), UiKit.Accent, UiKit.AccentDeep, InterfaceTexts.Retry);
        var ad = NativeAd(root, new Vector2(0f, -1160f), new Vector2(960f, 440f), element);

        var view = root.GameObject.AddComponent<LevelFailedView>();
        view.gemAmountContainer = icon.Rect;
        view.gemsCollected = gems;
        view.obstacleLevelFailView = obstacle.Transform;
        view.loadMsgAd = ad;
        return new ResultScreen(element, card, button)
        {
            View = view,
            VideoButton = more,
            GemsCollected = gems,
            GemAmountContainer = icon.Rect,
        };
    }

    /// <summary>"Revive?", the countdown ring, the revive video and "No thanks".</summary>
    public static ResultScreen BuildLevelRevive(UIRect parent)
    {
        var root = Root(HudNames.LevelRevive, parent);
        var element = root.GameObject.GetComponent<UIElement>()!;
        var card = Card(root, ReviveCard, new Vector2(0f, 60f), UiKit.Sky, UiKit.SkyDeep, InterfaceTexts.Revive);

        var dial = UiKit.Rect("Countdown", card, UiKit.Top, new Vector2(0f, -250f), new Vector2(260f, 260f), UiKit.Top);
        UiKit.Image(UIRect.Create("Track", dial).Stretch(), UiKit.Muted.WithAlpha(0.25f), 130f);
        var ring = UiKit.Image(UIRect.Create("Ring", dial).Stretch(), UiKit.Accent, 130f);
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 1f;
        UiKit.Image(UIRect.Create("Hole", dial).Stretch(28f), UiKit.Paper, 102f);
        UiKit.Icon("Heart", dial, UiKit.GemTexture, UiKit.Centre, Vector2.Zero, 110f);
        var countdown = dial.GameObject.AddComponent<ReviveCountdown>();
        countdown.ring = ring;

        var revive = VideoButton(ReviveButtonName, card, VideoAd.LevelFailRevive, UiKit.Go, UiKit.GoDeep, out var reviveLabel);
        UIRect.Of(revive.GameObject).Place(UiKit.Top, new Vector2(0f, -550f), new Vector2(600f, 150f), UiKit.Top);
        reviveLabel.OffsetMin = new Vector2(150f, 10f);
        UiKit.Text(reviveLabel, InterfaceTexts.ReviveButton, 66f, Color.White, bold: true, outline: true);

        var noThanksRect = UiKit.Rect(NoThanksButtonName, card, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(420f, 100f));
        UiKit.Text(UIRect.Create("Label", noThanksRect).Stretch(), InterfaceTexts.NoThanks, 48f, UiKit.Muted, bold: true);
        noThanksRect.RaycastTarget = true;
        var noThanks = noThanksRect.GameObject.AddComponent<UIButton>();

        var view = root.GameObject.AddComponent<LevelReviveView>();
        return new ResultScreen(element, card, noThanks)
        {
            View = view,
            VideoButton = revive,
            Countdown = countdown,
        };
    }

    private static int SlotCount(World world) => GameSettings.In(world)?.LevelSystemSettings.segmentedLevels.Count ?? 0;

    /// <summary>The screen's root over the whole canvas, hidden, with its element and a veil.</summary>
    private static UIRect Root(string name, UIRect parent)
    {
        var root = UIRect.Create(name, parent).Stretch();
        // Inactive as the element is added, so the screen starts hidden.
        root.GameObject.SetActive(false);
        var element = root.GameObject.AddComponent<UIElement>();
        element.Category = HudNames.ResultsCategory;
        element.ShowAnimation = UIElementAnimation.Pop(0.85f, 0.3f);
        element.HideAnimation = UIElementAnimation.FadeOnly(0.2f);
        UiKit.Veil(root, 0.6f);
        return root;
    }

    /// <summary>The title on a bevelled band across the top of the canvas, below the gem balance that stays in the corner.</summary>
    private static void Ribbon(UIRect root, string title, Color face, Color faceDeep)
    {
        var band = UiKit.Panel("Header", root, UiKit.Top, new Vector2(0f, -180f), new Vector2(900f, 150f), face, 50f, UiKit.Top);
        var image = band.GameObject.GetComponent<UIImage>()!;
        image.Gradient = GradientDirection.Vertical;
        image.GradientColor = faceDeep;
        UiKit.Text(UIRect.Create("Title", band).Stretch(), title, 96f, Color.White, bold: true, outline: true);
    }

    private static UIRect Card(UIRect root, Vector2 size, Vector2 position, Color header, Color headerDeep, string title)
    {
        var card = UiKit.Panel("Card", root, UiKit.Centre, position, size, UiKit.Paper, 56f);
        var band = UIRect.Create("Header", card).Place(UiKit.Top, new Vector2(0f, -32f), new Vector2(size.X - 64f, 190f));
        var bandImage = UiKit.Image(band, header, 44f);
        bandImage.Gradient = GradientDirection.Vertical;
        bandImage.GradientColor = headerDeep;
        UiKit.Text(UIRect.Create("Title", band).Stretch(), title, 86f, Color.White, bold: true, outline: true);
        return card;
    }

    /// <summary>A point across the canvas at <paramref name="depth"/> from its top, for an element to hang from.</summary>
    private static UIRect Slot(string name, UIRect root, float depth) =>
        UiKit.Rect(name, root, UiKit.Top, new Vector2(0f, -depth), new Vector2(0f, 0f), UiKit.Top);

    private static UIRect Hang(UIRect slot, string name, float y, Vector2 size) =>
        UiKit.Rect(name, slot, UiKit.Top, new Vector2(0f, y), size, UiKit.Top);

    private static void Hang(UIRect rect, float y)
    {
        rect.AnchorMin = UiKit.Top;
        rect.AnchorMax = UiKit.Top;
        rect.Pivot = UiKit.Top;
        rect.AnchoredPosition = new Vector2(0f, y);
    }

    /// <summary>
    /// A bevelled button with a video tag at its left that shows only while its video is ready; <paramref name="label"/>
    /// is the free part of its face, for the caller's content.
    /// </summary>
    private static UIButton VideoButton(string name, UIRect parent, VideoAd ad, Color face, Color faceDeep, out UIRect label)
    {
        var size = new Vector2(600f, 150f);
        var holder = UiKit.Rect(name, parent, UiKit.Top, Vector2.Zero, size, UiKit.Top);
        UiKit.ShadowUnder(holder, size.Y * 0.5f);
        UiKit.Image(UIRect.Create("Bevel", holder).Stretch(), Color.Lerp(faceDeep, UiKit.Ink, 0.35f), size.Y * 0.5f);
        var faceRect = UIRect.Create("Face", holder).Stretch();
        faceRect.OffsetMin = new Vector2(0f, 10f);
        var faceImage = UiKit.Image(faceRect, face, size.Y * 0.5f);
        faceImage.Gradient = GradientDirection.Vertical;
        faceImage.GradientColor = faceDeep;
        var tag = UiKit.Panel("AdTag", faceRect, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(100f, 64f), Color.White, 20f, new Vector2(0f, 0.5f));
        UiKit.Label(UIRect.Create("Text", tag).Stretch(), UiKit.VideoMark, 40f, faceDeep, bold: true);
        label = UIRect.Create("Label", faceRect).Stretch();
        label.OffsetMin = new Vector2(140f, 0f);
        var button = holder.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = faceImage;
        holder.GameObject.AddComponent<AdVideoButton>().Ad = ad;
        return button;
    }

    private static TextFormatterInt Multiplier(UIRect label, float fontSize) => UiKit.Number(label, fontSize, Color.White, MultiplierFormat, outline: true);

    private static void ShowOne(UIButton shown, UIButton hidden)
    {
        shown.GameObject.SetActive(true);
        hidden.GameObject.SetActive(false);
    }

    /// <summary>
    /// The "load_msg" native ad slot; the screen's view opens it, so it does not open by itself. It closes as the
    /// screen starts to hide: the host draws it over everything, so it would cover the screen that comes next while
    /// this one fades.
    /// </summary>
    private static MyLoadMsgAD NativeAd(UIRect root, Vector2 position, Vector2 size, UIElement screen)
    {
        var rect = UiKit.Rect("LoadMsgAd", root, UiKit.Top, position, size, UiKit.Top);
        var ad = rect.GameObject.AddComponent<MyLoadMsgAD>();
        ad.autoOpen = false;
        ad.rootCanvas = rect.Canvas;
        screen.OnHidingStart.AddListener(ad.CloseAd);
        return ad;
    }
}
