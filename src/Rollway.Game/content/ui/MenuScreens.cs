/*
 * Creates the start screen's menu objects in one pass and hands them back through a single
 * MenuScreens, whose properties the caller uses to wire the remaining buttons. Build runs the
 * private builders one after another, and each stores the buttons and views it creates. Order
 * matters in two places: BuildSettings creates the LanguagePicker that BuildLanguages fills, and
 * AddBackdrop reads the settings, privacy, language and exit screens. Components that must not
 * depend on an open screen sit on their own rects beside the modal roots, which start inactive.
 */
using System.Numerics;
using Rollway.Ads.Privacy;
using Rollway.Ads.Review;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Themes;
using Rollway.UI;
using Rollway.UI.Settings;

namespace Rollway.Content.UI;

/// <summary>
/// The start screen's menus, wired as the scene editor would: the gear button, the settings screen with its sound
/// and vibration switches and the language row, the language list, the privacy screen, the exit panel and the small
/// review prompt. The flow shows and hides them by name; their buttons send the flow its events.
/// </summary>
public sealed class MenuScreens
{
    /// <summary>
    /// Shared by the four modal screens and the review prompt; the gear takes the HUD's category
    /// instead.
    /// </summary>
    public const string Category = "Menus";
    public const string GearName = "SettingsButton";
    public const string SettingsName = "Settings";
    public const string PrivacyName = "PrivacySettings";
    public const string LanguageName = "LanguageSettings";
    public const string ExitName = "ExitGame";
    public const int MenusSortOrder = 25;
    /// <summary>
    /// Higher than MenusSortOrder, and on a canvas of its own, so the exit panel lies above the
    /// other menus.
    /// </summary>
    public const int ExitSortOrder = 30;

    /// <summary>
    /// Fits the 860 and 900 wide cards with 80 or 100 units free at each side. A switch row leaves
    /// its caption 700 - 170 - 20 = 510 units, the language row 700 - 390 - 20 = 290.
    /// </summary>
    private const float RowWidth = 700f;

    private static readonly Color Fail = new(0.98f, 0.42f, 0.42f);
    private static readonly Color FailDeep = new(0.82f, 0.20f, 0.30f);

    /// <summary>
    /// Like the other properties marked null!, this is null on a bare new MenuScreens(); Build
    /// returns only after the builders have set them.
    /// </summary>
    public UIButton Gear { get; private set; } = null!;

    public InGameSettings InGameSettings { get; private set; } = null!;

    public SettingView SettingView { get; private set; } = null!;

    public UIButton SettingsClose { get; private set; } = null!;

    public UIButton PrivacyButton { get; private set; } = null!;

    public UIButton LanguageButton { get; private set; } = null!;

    /// <summary>
    /// Created in BuildSettings with its name label; its languages and marks are added later, in
    /// BuildLanguages.
    /// </summary>
    public LanguagePicker LanguagePicker { get; private set; } = null!;

    /// <summary>One button per language of the list, in the tables' order.</summary>
    public List<UIButton> LanguageChoices { get; } = [];

    public UIButton LanguageClose { get; private set; } = null!;

    /// <summary>
    /// Kept from BuildLanguages only so that AddBackdrop can register the list; the other screens
    /// are reached there through their views.
    /// </summary>
    private UIElement languageList = null!;

    public GDPRManager Privacy { get; private set; } = null!;

    public PrivacyView PrivacyView { get; private set; } = null!;

    public UIButton PrivacyAccept { get; private set; } = null!;

    public UIButton PrivacyClose { get; private set; } = null!;

    public UIButton PolicyLink { get; private set; } = null!;

    public ExitGameView ExitView { get; private set; } = null!;

    public UIButton ExitConfirm { get; private set; } = null!;

    public UIButton ExitCancel { get; private set; } = null!;

    public ReviewPromptView Review { get; private set; } = null!;

    /// <summary>Builds the menus; the game seen through <paramref name="camera"/> is blurred behind them.</summary>
    public static MenuScreens Build(World world, HudScreen hud, GameObject camera)
    {
        var texts = GameTexts.Load(world);
        var menus = new MenuScreens();
        var canvas = UiKit.Canvas("Menus", MenusSortOrder).Rect;
        // The gear belongs to the start screen, under every screen that may cover it.
        menus.BuildGear(UiKit.Canvas("Gear", HudScreen.HudSortOrder + 1).Rect, hud);
        // Must run before BuildLanguages, which uses LanguagePicker in its loop and would meet
        // null there.
        menus.BuildSettings(canvas);
        menus.BuildLanguages(canvas, texts);
        menus.BuildPrivacy(canvas);
        menus.BuildReview(canvas);
        menus.BuildExit(UiKit.Canvas("Exit", ExitSortOrder).Rect);
        // Goes last because it takes the UIElement of screens built above; moved earlier, it would
        // dereference views that are still null.
        menus.AddBackdrop(camera);
        return menus;
    }

    /// <summary>The gear at the top left, under the progress bar; it comes and goes with "Tap to play".</summary>
    private void BuildGear(UIRect canvas, HudScreen hud)
    {
        var holder = UiKit.Rect(GearName, canvas, UiKit.TopLeft, new Vector2(40f, -430f), new Vector2(120f, 120f), UiKit.TopLeft);
        // Deactivated before the UIElement is added, so the gear stays hidden until "Tap to play"
        // first starts to show.
        holder.GameObject.SetActive(false);
        var element = holder.GameObject.AddComponent<UIElement>();
        // The gear is grouped with the HUD, so whatever acts on the Menus category does not
        // include it.
        element.Category = HudNames.HudCategory;
        UiKit.ShadowUnder(holder, 60f);
        var face = UiKit.Image(UIRect.Create("Face", holder).Stretch(), UiKit.Glass, 60f);
        UiKit.Label(UIRect.Create("Icon", holder).Stretch(), "⚙", 84f, Color.White, bold: true, outline: true);
        Gear = holder.GameObject.AddComponent<UIButton>();
        Gear.TargetGraphic = face;
        // The HUD must already have built TapToPlay with a UIElement on it, or the subscriptions
        // below fail on null.
        var tapToPlay = hud.TapToPlay.GetComponent<UIElement>()!;
        // Follows the start of each transition, not its end, so the gear moves together with the
        // prompt.
        tapToPlay.OnShowingStart.AddListener(() => element.Show());
        tapToPlay.OnHidingStart.AddListener(() => element.Hide());
    }

    private void BuildSettings(UIRect canvas)
    {
        // Live from the start, so the stored sound and vibration choices hold before the screen first opens.
        var keeper = UIRect.Create("InGameSettings", canvas).Stretch();
        InGameSettings = keeper.GameObject.AddComponent<InGameSettings>();

        var root = MenuKit.ModalRoot(SettingsName, Category, canvas);
        // Heights here are fixed by hand. The five rows start 115 units apart from 215 and are 110
        // high, leaving gaps of 5; the last ends at 785, just above the privacy button's 805.
        // Another row means moving everything below it by 115 and making the card as much taller.
        var card = MenuKit.Card(root, new Vector2(860f, 1210f), new Vector2(0f, 230f), UiKit.Sky, UiKit.SkyDeep, MenuTexts.Settings);
        InGameSettings.soundToggle = MenuKit.Switch("SoundToggle", MenuKit.Row("Sound", card, 215f, RowWidth, MenuTexts.Sound));
        InGameSettings.hapticToggle = MenuKit.Switch("HapticToggle", MenuKit.Row("Haptics", card, 330f, RowWidth, MenuTexts.Haptics));
        // Placed on the keeper, not on the modal root, so it is not deactivated with the screen
        // that shows its switches.
        var playStyle = keeper.GameObject.AddComponent<AccessibilityToggles>();
        playStyle.reducedMotionToggle = MenuKit.Switch("ReducedMotionToggle", MenuKit.Row("ReducedMotion", card, 445f, RowWidth, MenuTexts.ReducedMotion));
        playStyle.colourSafeToggle = MenuKit.Switch("ColourSafeToggle", MenuKit.Row("ColourSafe", card, 560f, RowWidth, MenuTexts.ColourSafe));
        // The wider control is passed so that the caption stops before the language button instead
        // of running under it.
        var language = MenuKit.Row("Language", card, 675f, RowWidth, MenuTexts.Language, MenuKit.ChoiceSize.X);
        LanguageButton = MenuKit.Choice("BtnLanguage", language, new Vector2(1f, 0.5f), Vector2.Zero, MenuKit.ChoiceSize, new Vector2(1f, 0.5f), out var spoken);
        PrivacyButton = UiKit.Button("BtnPrivacy", card, UiKit.Top, new Vector2(0f, -805f), new Vector2(560f, 110f), UiKit.Sky, UiKit.SkyDeep, MenuTexts.Privacy);
        var contact = UiKit.Rect("Contact", card, UiKit.Top, new Vector2(0f, -935f), new Vector2(760f, 50f), UiKit.Top);
        UiKit.Text(contact, MenuTexts.Contact, 38f, UiKit.Muted, bold: true);
        var email = UiKit.Label(UiKit.Rect("Email", card, UiKit.Top, new Vector2(0f, -982f), new Vector2(760f, 56f), UiKit.Top), string.Empty, 44f, UiKit.Ink, bold: false);
        SettingsClose = UiKit.Button("BtnClose", card, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(460f, 110f), UiKit.Accent, UiKit.AccentDeep, MenuTexts.Close);
        // Also outside the modal root: the picker serves both the settings row, through the label,
        // and the separate language list.
        var keeperOfLanguages = UIRect.Create("LanguagePicker", canvas).Stretch();
        LanguagePicker = keeperOfLanguages.GameObject.AddComponent<LanguagePicker>();
        LanguagePicker.currentName = spoken;

        SettingView = root.GameObject.AddComponent<SettingView>();
        SettingView.email = email;
        SettingView.loadMsgAd = MenuKit.NativeAd(root, new Vector2(960f, 360f));
        // The only button of this screen wired here; SettingsClose and LanguageButton are exposed
        // for the caller to wire.
        PrivacyButton.OnClick.AddListener(SettingView.OpenPrivacy);
    }

    /// <summary>The list of languages, two columns of buttons each named in its own language; a press speaks it.</summary>
    private void BuildLanguages(UIRect canvas, Localization texts)
    {
        const float top = 215f;
        const float step = 125f;
        var tables = texts.Tables;
        // Rounds up, so an odd last language gets a row to itself: 7 tables give 4 rows and a
        // height of 215 + 4 * 125 + 150 = 865. With no tables the card is 365 high and holds only
        // the close button.
        var rows = (tables.Count + 1) / 2;
        var height = top + rows * step + 150f;
        var root = MenuKit.ModalRoot(LanguageName, Category, canvas);
        languageList = root.GameObject.GetComponent<UIElement>()!;
        var card = MenuKit.Card(root, new Vector2(900f, height), new Vector2(0f, 200f), UiKit.Sky, UiKit.SkyDeep, MenuTexts.Language);
        for (var i = 0; i < tables.Count; i++)
        {
            // Even indexes go left, odd ones right. The integer division i / 2 happens before the
            // multiplication, so both buttons of a pair share a height: i = 4 and i = 5 both give
            // -215 - 2 * 125 = -465. At 390 wide, centres 205 either side of the middle leave a
            // gap of 20.
            var position = new Vector2(i % 2 == 0 ? -205f : 205f, -top - i / 2 * step);
            var button = MenuKit.Choice("Btn" + tables[i].Code, card, UiKit.Top, position, new Vector2(390f, 105f), UiKit.Top, out var name);
            name.Text = tables[i].NativeName;
            // Copied to a local because the click runs after the loop, when the shared i already
            // equals tables.Count and tables[i] would be out of range.
            var language = tables[i].Name;
            button.OnClick.AddListener(() => LanguagePicker.Choose(language));
            // Languages, marks and LanguageChoices grow together, one entry each per pass, so an
            // index means the same language in all three. Skipping an entry in one would shift it
            // against the others.
            LanguagePicker.languages.Add(language);
            // Relies on MenuKit.Choice naming the ring "Mark" and putting its image on that same
            // object; renaming it there breaks this lookup while the menus are built.
            LanguagePicker.marks.Add(button.GameObject.Transform.Find("Mark")!.GetComponent<UIImage>()!);
            LanguageChoices.Add(button);
        }
        LanguageClose = MenuKit.TextButton("BtnClose", card, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(420f, 90f), MenuTexts.Close, UiKit.Muted);
    }

    private void BuildPrivacy(UIRect canvas)
    {
        var keeper = UIRect.Create("GDPRManager", canvas).Stretch();
        // Lives beside the modal root, so hiding the privacy screen does not deactivate it, and it
        // exists before the view that refers to it.
        Privacy = keeper.GameObject.AddComponent<GDPRManager>();

        var root = MenuKit.ModalRoot(PrivacyName, Category, canvas);
        var card = MenuKit.Card(root, new Vector2(900f, 1180f), new Vector2(0f, 120f), UiKit.Go, UiKit.GoDeep, MenuTexts.PrivacyTitle);
        var text = UiKit.Rect("Text", card, UiKit.Top, new Vector2(0f, -220f), new Vector2(760f, 200f), UiKit.Top);
        var label = UiKit.Text(text, MenuTexts.PrivacyText, 42f, UiKit.Muted, bold: false);
        // The text runs over several lines in a box 760 by 200, which ends at depth 420, 30 units
        // above the first switch row. A longer text needs a taller box and lower rows.
        label.Wrap = true;
        PrivacyView = root.GameObject.AddComponent<PrivacyView>();
        PrivacyView.gdpr = Privacy;
        PrivacyView.analyticsToggle = MenuKit.Switch("AnalyticsToggle", MenuKit.Row("Analytics", card, 450f, RowWidth, MenuTexts.Analytics));
        PrivacyView.personalisedAdsToggle = MenuKit.Switch("PersonalisedAdsToggle", MenuKit.Row("PersonalisedAds", card, 590f, RowWidth, MenuTexts.PersonalisedAds));
        PolicyLink = MenuKit.TextButton("BtnPolicy", card, UiKit.Top, new Vector2(0f, -760f), new Vector2(700f, 80f), MenuTexts.PrivacyPolicy, UiKit.SkyDeep);
        // The link calls the manager directly, while Accept goes through the view, which holds the
        // two switches.
        PolicyLink.OnClick.AddListener(Privacy.OpenPrivacyPolicy);
        PrivacyAccept = UiKit.Button("BtnAccept", card, UiKit.Bottom, new Vector2(0f, 170f), new Vector2(520f, 130f), UiKit.Go, UiKit.GoDeep, MenuTexts.Accept);
        PrivacyAccept.OnClick.AddListener(PrivacyView.Accept);
        PrivacyClose = MenuKit.TextButton("BtnClose", card, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(420f, 90f), MenuTexts.Close, UiKit.Muted);
    }

    /// <summary>A small card under the top row; no veil, so the ride and the start screen stay in reach.</summary>
    private void BuildReview(UIRect canvas)
    {
        // The name comes from ReviewRequester, so the prompt is built under the same constant that
        // class exposes.
        var holder = UiKit.Rect(ReviewRequester.PromptName, canvas, UiKit.Top, new Vector2(0f, -460f), new Vector2(820f, 250f), UiKit.Top);
        holder.GameObject.SetActive(false);
        var element = holder.GameObject.AddComponent<UIElement>();
        element.Category = Category;
        element.ShowAnimation = UIElementAnimation.Pop(0.8f, 0.3f);
        var card = UiKit.Panel("Card", holder, UiKit.Centre, Vector2.Zero, holder.SizeDelta, UiKit.Paper, 40f);
        UiKit.Text(UiKit.Rect("Title", card, UiKit.Top, new Vector2(0f, -24f), new Vector2(760f, 70f), UiKit.Top), MenuTexts.ReviewTitle, 54f, UiKit.Ink, bold: true);
        // The pair is placed off centre to share the line: this button spans -360 to 60 and
        // "Later" 130 to 350, inside the card's 410 either side.
        var rate = UiKit.Button("BtnRate", card, UiKit.Bottom, new Vector2(-150f, 28f), new Vector2(420f, 100f), UiKit.Accent, UiKit.AccentDeep, MenuTexts.ReviewRate);
        var later = MenuKit.TextButton("BtnLater", card, UiKit.Bottom, new Vector2(240f, 34f), new Vector2(220f, 80f), MenuTexts.ReviewLater, UiKit.Muted);
        // Added before the listeners, which bind to this instance's methods.
        Review = holder.GameObject.AddComponent<ReviewPromptView>();
        rate.OnClick.AddListener(Review.Rate);
        later.OnClick.AddListener(Review.Later);
    }

    private void AddBackdrop(GameObject camera)
    {
        var blur = camera.AddComponent<BlurMask>();
        blur.BlurAmount = 3f;
        // Both effects start switched off and are handed to the ModalBackdrop below, so the game
        // is drawn unfiltered at first.
        blur.Enabled = false;
        var grey = camera.AddComponent<ImageFilter>();
        grey.Saturation = -0.7f;
        grey.Brightness = -0.15f;
        grey.Enabled = false;
        var backdrop = camera.AddComponent<ModalBackdrop>();
        backdrop.blur = blur;
        backdrop.pausedFilter = grey;
        // A new modal screen has to be registered here as well, or the backdrop does not know of
        // it. The exit panel goes in the separate pausing list, and the review prompt in neither,
        // since the game stays in reach behind it.
        backdrop.screens.Add(SettingView.GetComponent<UIElement>()!);
        backdrop.screens.Add(PrivacyView.GetComponent<UIElement>()!);
        backdrop.screens.Add(languageList);
        backdrop.pausingScreens.Add(ExitView.GetComponent<UIElement>()!);
    }

    private void BuildExit(UIRect canvas)
    {
        var root = MenuKit.ModalRoot(ExitName, Category, canvas);
        // Raised 360 with a half height of 350, the card stays wholly above the canvas centre and
        // leaves the lower half to the native ad slot.
        var card = MenuKit.Card(root, new Vector2(820f, 700f), new Vector2(0f, 360f), Fail, FailDeep, MenuTexts.ExitTitle);
        UiKit.Text(UiKit.Rect("Text", card, UiKit.Top, new Vector2(0f, -250f), new Vector2(740f, 70f), UiKit.Top), MenuTexts.ExitText, 48f, UiKit.Muted, bold: true);
        ExitConfirm = UiKit.Button("BtnExit", card, UiKit.Bottom, new Vector2(0f, 190f), new Vector2(500f, 120f), Fail, FailDeep, MenuTexts.ExitConfirm);
        ExitCancel = MenuKit.TextButton("BtnKeepPlaying", card, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(480f, 90f), MenuTexts.ExitCancel, UiKit.Muted);
        ExitView = root.GameObject.AddComponent<ExitGameView>();
        ExitView.loadMsgAd = MenuKit.NativeAd(root, new Vector2(960f, 420f));
    }
}
