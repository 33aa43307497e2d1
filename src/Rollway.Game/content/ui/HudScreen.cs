using System.Numerics;
using Rollway.Ads;
using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.UI.Flight;
using Rollway.UI.Hud;
using Rollway.UI.Progress;

namespace Rollway.Content.UI;

/// <summary>
/// The main scene's interface, wired as the scene editor would: the in-game overlay (level, cycle row, level
/// progress, the level's gems, "Tap to play"), the gem balance over everything but the flying gems, the result
/// screens and the gem flight.
/// </summary>
public sealed class HudScreen
{
    /// <summary>
    /// Higher orders lie over lower ones: the results cover the HUD, the balance stays visible over
    /// the results, and the flying gems pass over the balance. MenuScreens fits its canvases around
    /// these, the gear at 1 and the menus from 25.
    /// </summary>
    public const int HudSortOrder = 0;
    public const int ResultsSortOrder = 10;
    public const int BalanceSortOrder = 15;
    public const int FlightSortOrder = 20;

    // Wide enough for a four-digit count beside its gem.
    public static readonly Vector2 PillSize = new(290f, 100f);

    /// <summary>
    /// Build is the one way to get an instance, since the properties hold null until its steps have
    /// filled them.
    /// </summary>
    private HudScreen()
    {
    }

    /// <summary>
    /// Its object holds the top row, cycle row, progress bar and tap prompt, so hiding it hides
    /// these together.
    /// </summary>
    public UIElement Hud { get; private set; } = null!;

    public TextFormatterInt LevelNumber { get; private set; } = null!;

    public SegmentedLevelView CycleRow { get; private set; } = null!;

    public UIProgressBar LevelProgress { get; private set; } = null!;

    public TextFormatterInt SessionGems { get; private set; } = null!;

    public TextFormatterInt Gems { get; private set; } = null!;

    /// <summary>The gem balance's icon: where gem flights land.</summary>
    public UIRect GemCounter { get; private set; } = null!;

    public TapToPlayPrompt TapToPlay { get; private set; } = null!;

    public ResultScreen LevelComplete { get; private set; } = null!;

    public ResultScreen LevelFailed { get; private set; } = null!;

    /// <summary>
    /// Unlike the other two result screens, this one is given no landing target for gems in Build.
    /// </summary>
    public ResultScreen LevelRevive { get; private set; } = null!;

    public ProjectileAnimationController Flight { get; private set; } = null!;

    /// <summary>The gem icon that flies.</summary>
    public static readonly Prefab FlyingGem = new("FlyingGem", go =>
    {
        var rect = UIRect.Of(go);
        rect.SizeDelta = new Vector2(84f, 84f);
        go.AddComponent<UIImage>().TextureName = UiKit.GemTexture;
        go.AddComponent<ArchingProjectile>();
    });

    public static HudScreen Build(GameController controller)
    {
        GameTexts.Load(controller.World);
        var hud = new HudScreen();
        var slots = controller.LevelSystem is not null ? GameSettings.In(controller.World)?.LevelSystemSettings.segmentedLevels.Count ?? 0 : 0;

        var overlay = UiKit.Canvas("HUD", HudSortOrder).Rect;
        var root = UIRect.Create(HudNames.Hud, overlay).Stretch();
        hud.Hud = root.GameObject.AddComponent<UIElement>();
        hud.Hud.Category = HudNames.HudCategory;
        hud.BuildTopRow(root);
        hud.CycleRow = CycleRows.Build<SegmentedLevelView>("CycleRow", root, UiKit.Top, new Vector2(0f, -250f), slots);
        using (controller.World.DeferHooks())
        {
            var rowBinding = root.GameObject.AddComponent<SegmentedLevelViewBinding>();
            rowBinding.view = hud.CycleRow;
            rowBinding.level = GameValue.LevelPlayed;
        }
        hud.BuildProgressBar(root);
        hud.BuildTapToPlay(root);

        var results = UiKit.Canvas("Results", ResultsSortOrder).Rect;
        hud.LevelComplete = ResultScreens.BuildLevelComplete(results);
        hud.LevelFailed = ResultScreens.BuildLevelFailed(results);
        hud.LevelRevive = ResultScreens.BuildLevelRevive(results);

        hud.BuildGemCounter(UiKit.Canvas("Balance", BalanceSortOrder).Rect);
        // The result screens' claim flights land on the balance.
        hud.LevelComplete.LandGemsOn(hud.GemCounter);
        hud.LevelFailed.LandGemsOn(hud.GemCounter);
        hud.BuildFlight(UiKit.Canvas("GemFlight", FlightSortOrder).Rect);
        hud.MakeWayForResults();
        BuildBannerArea(UiKit.Canvas("Banner", BalanceSortOrder).Rect);
        return hud;
    }

    /// <summary>A result screen brings its own title and cycle row, so the riding HUD steps aside while one shows.</summary>
    private void MakeWayForResults()
    {
        var hudElement = Hud;
        foreach (var screen in new[] { LevelComplete, LevelFailed, LevelRevive })
        {
            // At once: fading out under a screen that pops in, the HUD's numbers would show through its rows.
            screen.Element.OnShowingStart.AddListener(() => hudElement.Hide(instant: true));
            screen.Element.OnHidingFinished.AddListener(() => hudElement.Show());
        }
    }

    private void BuildTopRow(UIRect root)
    {
        var level = UiKit.Panel("Level", root, UiKit.Top, new Vector2(0f, -64f), new Vector2(380f, 100f), UiKit.Glass, 50f, UiKit.Top);
        var levelText = UIRect.Create("Text", level).Stretch();
        LevelNumber = UiKit.Number(levelText, 60f, Color.White, term: InterfaceTexts.Level, outline: true);
        // The level won stays on the HUD until the result screen takes its place, though the level is raised at the finish.
        UiKit.Bind(LevelNumber, GameValue.LevelPlayed);

        var session = UiKit.Panel("SessionGems", root, UiKit.TopLeft, new Vector2(40f, -64f), PillSize, UiKit.Glass, 50f, UiKit.TopLeft);
        // The format supplies the plus sign, so 12 gems read "+12".
        SessionGems = CounterContent(session, "+{0}", out _);
        UiKit.Bind(SessionGems, GameValue.SessionGems);
    }

    private void BuildGemCounter(UIRect canvas)
    {
        var holder = UIRect.Create(HudNames.GemCounter, canvas).Stretch();
        // With its own element on a separate canvas, the balance stays when MakeWayForResults
        // hides the HUD, and claimed gems still have a visible target.
        holder.GameObject.AddComponent<UIElement>().Category = HudNames.HudCategory;
        var pill = UiKit.Panel("Pill", holder, UiKit.TopRight, new Vector2(-40f, -64f), PillSize, UiKit.Glass, 50f, UiKit.TopRight);
        Gems = CounterContent(pill, TextFormatter<int>.Placeholder, out var icon);
        UiKit.Bind(Gems, GameValue.Gems);
        // The icon, not the pill, is the landing target; BuildFlight puts the landing punch on
        // this same object.
        GemCounter = icon.Rect;
    }

    /// <summary>A gem icon overlapping the pill's left end and a bold number beside it.</summary>
    private static TextFormatterInt CounterContent(UIRect pill, string format, out UIImage icon)
    {
        icon = UiKit.Icon("Gem", pill, UiKit.GemTexture, new Vector2(0f, 0.5f), new Vector2(46f, 0f), 86f);
        var number = UIRect.Create("Number", pill).Stretch();
        // Keeps 96 units free for the icon and 22 at the right end, which leaves 132 of the pill's
        // 250 for the number.
        number.OffsetMin = new Vector2(96f, 0f);
        number.OffsetMax = new Vector2(-22f, 0f);
        var formatter = UiKit.Number(number, 58f, Color.White, format, outline: true);
        formatter.GetComponent<UILabel>()!.HorizontalAlignment = HorizontalAlignment.Right;
        return formatter;
    }

    private void BuildProgressBar(UIRect root)
    {
        var bar = UiKit.Rect("LevelProgress", root, UiKit.Top, new Vector2(0f, -356f), new Vector2(760f, 72f), UiKit.Centre);
        var track = UiKit.Panel("Track", bar, UiKit.Centre, Vector2.Zero, new Vector2(600f, 34f), UiKit.Glass, 17f);
        // An inset of 6 leaves 22 of the track's 34 units of height; the radius of 11 is half of
        // that, so the fill has round ends like the track.
        var fillRect = UIRect.Create("Fill", track).Stretch(6f);
        var fill = UiKit.Image(fillRect, UiKit.Sky, 11f);
        fill.Gradient = GradientDirection.Horizontal;
        fill.GradientColor = UiKit.SkyDeep;
        LevelProgress = bar.GameObject.AddComponent<UIProgressBar>();
        LevelProgress.Fill = fill;
        bar.GameObject.AddComponent<LevelProgressBinding>().bar = LevelProgress;
        LevelBadge(bar, "From", 0f, UiKit.Accent, 0);
        LevelBadge(bar, "To", 1f, UiKit.Glass, 1);
    }

    /// <summary>A disc at one end of the progress bar with a level number: this level on the left, the next on the right.</summary>
    private static void LevelBadge(UIRect bar, string name, float side, Color color, int addToLevel)
    {
        // Shifted inward by half its width of 72, so its outer edge meets the end of the bar. The
        // bar is 760 wide and the track 600, which leaves 80 on each side and so a gap of 8
        // between badge and track.
        var badge = UiKit.Panel(name, bar, new Vector2(side, 0.5f), new Vector2(side == 0f ? 36f : -36f, 0f), new Vector2(72f, 72f), color, 36f, UiKit.Centre);
        var text = UIRect.Create("Number", badge).Stretch();
        var number = UiKit.Number(text, 38f, Color.White, outline: true);
        // Added to the bound level: at level 4 the left badge reads 4 and the right one 5.
        number.AddToValue = addToLevel;
        UiKit.Bind(number, GameValue.LevelPlayed);
    }

    private void BuildTapToPlay(UIRect root)
    {
        var holder = UiKit.Rect(HudNames.TapToPlay, root, UiKit.Bottom, new Vector2(0f, 300f), new Vector2(540f, 150f), UiKit.Centre);
        holder.GameObject.SetActive(false);
        var element = holder.GameObject.AddComponent<UIElement>();
        element.Category = HudNames.HudCategory;
        element.ShowAnimation = UIElementAnimation.Pop(0.8f, 0.3f);
        element.HideAnimation = UIElementAnimation.FadeOnly(0.2f);
        var pulse = UIRect.Create("Pulse", holder).Stretch();
        UiKit.ShadowUnder(pulse, 75f);
        var body = UIRect.Create("Body", pulse).Stretch();
        UiKit.Image(body, UiKit.Glass, 75f);
        var text = UIRect.Create("Text", body).Stretch();
        text.OffsetMin = new Vector2(40f, 0f);
        text.OffsetMax = new Vector2(-40f, 0f);
        UiKit.Text(text, InterfaceTexts.TapToPlay, 76f, Color.White, bold: true, outline: true);
        TapToPlay = holder.GameObject.AddComponent<TapToPlayPrompt>();
        TapToPlay.pulseTarget = pulse.Transform;

        var hint = UiKit.Rect("DragHint", holder, UiKit.Top, new Vector2(0f, 230f), new Vector2(520f, 200f), UiKit.Centre);
        UiKit.Label(UiKit.Rect("Arrows", hint, UiKit.Centre, new Vector2(0f, 30f), new Vector2(520f, 100f), UiKit.Centre), "←              →", 80f, Color.White, bold: true, outline: true);
        var hand = UiKit.Rect("Hand", hint, UiKit.Centre, new Vector2(0f, -20f), new Vector2(240f, 260f), UiKit.Centre);
        UiKit.Label(hand, "☝", 240f, Color.White, bold: false, outline: true);
        var drag = holder.GameObject.AddComponent<DragHint>();
        drag.hint = hint;
        drag.hand = hand;
    }

    /// <summary>The strip at the bottom left free for the host's banner; the flow shows it at start.</summary>
    private static void BuildBannerArea(UIRect canvas)
    {
        var strip = UiKit.Rect(BannerAdCanvas.Name, canvas, UiKit.Bottom, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, BannerAdCanvas.Height), UiKit.Bottom);
        strip.GameObject.SetActive(false);
        strip.GameObject.AddComponent<UIElement>().Category = HudNames.HudCategory;
    }

    private void BuildFlight(UIRect canvas)
    {
        var sky = UIRect.Create("Gems", canvas).Stretch();
        Flight = sky.GameObject.AddComponent<ProjectileAnimationController>();
        Flight.projectileTemplate = FlyingGem;
        Flight.flightRoot = sky;
        var punch = GemCounter.GameObject.AddComponent<LandingPunch>();
        punch.target = GemCounter.Transform;
        Flight.onGemLanded.AddListener(punch.Punch);
        // The gems spring out round the reward before they arc to the counter, which counts them in as they land.
        Flight.spawnRadius = 120f;
        // Takes the same formatter that BuildGemCounter bound to GameValue.Gems, so the binding
        // and the count-up act on one number.
        var countUp = sky.GameObject.AddComponent<GemCountUp>();
        countUp.flight = Flight;
        countUp.counter = Gems;
    }
}
