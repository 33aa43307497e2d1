/*
 * Assembles the gift offer's object tree and connects its parts. Build makes the hidden root, the
 * header, the stage with both possible gifts, the confetti and the box, and then two sets of
 * buttons for before and after opening. A GiftOfferView on the root receives these parts, and a
 * GiftOfferController on an object of its own receives the view. Pressing "Open" goes to the
 * controller; the gift views are switched on and off by their own show and hide events.
 */
using System.Numerics;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Rewards.Gifts;

namespace Rollway.Content.Rewards;

/// <summary>
/// The gift offer of the main scene, wired as the scene editor would: the title, the wrapped box bobbing in the
/// middle, "Open" for a "gift_mfzs" video with "No thanks" under it; behind the box the skin's portrait or the gems
/// it held, the confetti of its burst, and "Continue". The offer's controller sits on an object of its own.
/// </summary>
public sealed class GiftOfferScreen
{
    public const string Name = "GiftOffer";
    public const string Category = RewardScreenKit.Category;
    public const int SortOrder = 14;
    public const string OpenButtonName = "BtnOpenGift";
    public const string NoThanksButtonName = "BtnGiftNoThanks";
    public const string ContinueButtonName = "BtnGiftContinue";
    /// <summary>
    /// The pieces are made once, along with the screen, so a larger number costs objects even if
    /// the gift is never opened.
    /// </summary>
    public const int ConfettiPieces = 36;

    private static readonly Color[] Confetti =
    [
        new(1f, 0.8f, 0.2f), new(0.36f, 0.86f, 0.47f), new(0.36f, 0.72f, 1f), new(1f, 0.42f, 0.6f), new(0.75f, 0.5f, 1f),
    ];

    /// <summary>
    /// Private, so that Build is the way to get an instance, with its null! properties already
    /// assigned.
    /// </summary>
    private GiftOfferScreen()
    {
    }

    public UIElement Element { get; private set; } = null!;

    public GiftOfferView View { get; private set; } = null!;

    public GiftOfferController Controller { get; private set; } = null!;

    public UIButton OpenButton { get; private set; } = null!;

    public UIButton NoThanksButton { get; private set; } = null!;

    public UIButton ContinueButton { get; private set; } = null!;

    public static GiftOfferScreen Build(World world, HudScreen hud)
    {
        GameTexts.Load(world);
        var screen = new GiftOfferScreen();
        screen.Element = RewardScreenKit.Root(Name, SortOrder);
        var root = screen.Element.Rect;
        UiKit.Veil(root, 0.75f);

        var band = UiKit.Panel("Header", root, UiKit.Top, new Vector2(0f, -260f), new Vector2(900f, 180f), UiKit.Accent, 50f, UiKit.Top);
        // Panel has already put an image on the band, so it is fetched and given a gradient
        // instead of adding a second one.
        var bandImage = band.GameObject.GetComponent<UIImage>()!;
        bandImage.Gradient = GradientDirection.Vertical;
        bandImage.GradientColor = UiKit.AccentDeep;
        UiKit.Text(UIRect.Create("Title", band).Stretch(), RewardTexts.Gift, 84f, Color.White, bold: true, outline: true);

        var stage = UiKit.Rect("Stage", root, UiKit.Centre, new Vector2(0f, 120f), new Vector2(700f, 700f), UiKit.Centre);
        // Both gifts and the confetti are created before the box, which makes them earlier
        // siblings and keeps them behind it. Building the box first would put them in front of the
        // wrapping.
        var gems = BonusGems(stage);
        var hero = CharacterUnlock(stage);
        var burst = Burst(stage);
        var box = GiftBoxBuilder.Build(stage);

        var buttonsRect = UiKit.Rect("Buttons", root, UiKit.Bottom, new Vector2(0f, 420f), new Vector2(700f, 300f), UiKit.Centre);
        // One opacity group over "Open" and "No thanks" lets the view fade both together.
        var buttons = OpacityGroup.Of(buttonsRect.GameObject);
        var open = screen.OpenButton = UiKit.Button(OpenButtonName, buttonsRect, UiKit.Top, new Vector2(0f, 0f), new Vector2(600f, 160f), UiKit.Go, UiKit.GoDeep, RewardTexts.OpenGift);
        // Pivoted at its top, the button hangs from the group's upper edge. It then fills the
        // upper 160 of 300, "No thanks" takes 10 to 100 from the bottom, and 40 stay free between
        // them.
        UIRect.Of(open.GameObject).Pivot = UiKit.Top;
        var face = UIRect.Of(open.Transform.Find("Face")!.GameObject);
        // Moves the label's left edge in by 120, which shifts the text to the right to make way
        // for the video tag.
        UIRect.Of(face.Transform.Find("Label")!.GameObject).OffsetMin = new Vector2(120f, 0f);
        RewardScreenKit.AdTag(face, UiKit.GoDeep);
        var noThanks = UiKit.Rect(NoThanksButtonName, buttonsRect, UiKit.Bottom, new Vector2(0f, 10f), new Vector2(420f, 90f), UiKit.Bottom);
        UiKit.Text(UIRect.Create("Label", noThanks).Stretch(), InterfaceTexts.NoThanks, 46f, Color.White.WithAlpha(0.8f), bold: true);
        noThanks.RaycastTarget = true;
        screen.NoThanksButton = noThanks.GameObject.AddComponent<UIButton>();

        // Has the same anchor and offset as the buttons group, so it takes that group's place on
        // the screen once the gift is open.
        var next = screen.ContinueButton = UiKit.Button(ContinueButtonName, root, UiKit.Bottom, new Vector2(0f, 420f), new Vector2(500f, 140f), UiKit.Sky, UiKit.SkyDeep, InterfaceTexts.Continue);
        var nextRect = UIRect.Of(next.GameObject);
        // Hidden twice over, by zero scale and by being inactive. Both must be undone before the
        // button can be seen, and the scale is left at zero so that it can grow in.
        nextRect.Transform.LocalScale = Vector3.Zero;
        next.GameObject.SetActive(false);

        var view = screen.View = root.GameObject.AddComponent<GiftOfferView>();
        view.giftView = box;
        view.gemsGiftView = gems;
        view.characterUnlockView = hero;
        view.giftOpenEffect = burst;
        view.buttons = buttons;
        // Belongs to the HUD and is only referred to here, so the HUD has to be built before this
        // screen.
        view.currencyUiTransform = hud.GemCounter;
        view.continueButton = nextRect;

        var controllerObject = new GameObject("GiftOfferController");
        var controller = screen.Controller = controllerObject.AddComponent<GiftOfferController>();
        controller.giftOfferView = view;
        // Wired here, at the end, because the controller has to exist first.
        open.OnClick.AddListener(controller.OpenGiftButtonPressed);
        return screen;
    }

    /// <summary>
    /// The amount is left unset: the view gets the text and fills it in when there is a gift to
    /// show. The glow is a disc, its radius of 230 being half its size.
    /// </summary>
    private static BonusGemsView BonusGems(UIRect stage)
    {
        var rect = UIRect.Create("GemsGift", stage).Stretch();
        UiKit.Image(UiKit.Rect("Glow", rect, UiKit.Centre, new Vector2(0f, 40f), new Vector2(460f, 460f), UiKit.Centre), UiKit.Accent.WithAlpha(0.25f), 230f);
        UiKit.Icon("Gem", rect, UiKit.GemTexture, UiKit.Centre, new Vector2(0f, 60f), 300f);
        var amount = UiKit.Rect("Amount", rect, UiKit.Centre, new Vector2(0f, -200f), new Vector2(600f, 140f), UiKit.Centre);
        var view = rect.GameObject.AddComponent<BonusGemsView>();
        view.amountText = UiKit.Number(amount, 120f, Color.White, term: RewardTexts.GiftGems, outline: true);
        Reactions(view.onShow, view.onHide, rect);
        return view;
    }

    private static CharacterUnlockView CharacterUnlock(UIRect stage)
    {
        var rect = UIRect.Create("CharacterGift", stage).Stretch();
        UiKit.Image(UiKit.Rect("Glow", rect, UiKit.Centre, new Vector2(0f, 40f), new Vector2(520f, 520f), UiKit.Centre), UiKit.Accent.WithAlpha(0.25f), 260f);
        var frame = UiKit.Panel("Frame", rect, UiKit.Centre, new Vector2(0f, 60f), new Vector2(400f, 400f), UiKit.Accent, 60f);
        // White and without a picture, as the skin is not known yet; the view is given the image
        // so that it can put the portrait there.
        var portrait = UiKit.Image(UIRect.Create("Portrait", frame).Stretch(16f), Color.White, 48f);
        UiKit.Text(UiKit.Rect("Caption", rect, UiKit.Centre, new Vector2(0f, -220f), new Vector2(640f, 110f), UiKit.Centre), RewardTexts.NewHero, 90f, Color.White, bold: true, outline: true);
        var view = rect.GameObject.AddComponent<CharacterUnlockView>();
        view.characterPortrait = portrait;
        Reactions(view.onShow, view.onHide, rect);
        return view;
    }

    private static UiParticleBurst Burst(UIRect stage)
    {
        // A rectangle of no size, so the pieces all start from a single point.
        var rect = UiKit.Rect("GiftOpenEffect", stage, UiKit.Centre, new Vector2(0f, 40f), Vector2.Zero, UiKit.Centre);
        var burst = rect.GameObject.AddComponent<UiParticleBurst>();
        burst.colors = Confetti;
        for (var i = 0; i < ConfettiPieces; i++)
        {
            // Shapes repeat every six pieces: 0 and 3 are strips of 34 by 18, 1 and 5 squares with
            // slightly rounded corners, and 2 and 4 discs, since a radius of 11 is half of 22. The
            // 36 pieces make six full rounds, twelve of each kind.
            var size = i % 3 == 0 ? new Vector2(34f, 18f) : new Vector2(22f, 22f);
            var piece = UiKit.Image(UiKit.Rect("Piece" + i, rect, UiKit.Centre, Vector2.Zero, size, UiKit.Centre), Color.White, i % 2 == 0 ? 11f : 3f);
            // Inactive until the burst uses it, otherwise a white heap would show in the middle of
            // the stage.
            piece.GameObject.SetActive(false);
            burst.pieces.Add(piece);
        }
        return burst;
    }

    /// <summary>Wires a view's show and hide reactions to switch <paramref name="rect"/> on and off; it starts off.</summary>
    private static void Reactions(SceneEvent show, SceneEvent hide, UIRect rect)
    {
        show.AddListener(() => rect.GameObject.SetActive(true));
        hide.AddListener(() => rect.GameObject.SetActive(false));
        // Set directly instead of raising the hide event, so no other listener runs during the
        // build. The view sits on this same object and is inactive with it until its show event is
        // raised.
        rect.GameObject.SetActive(false);
    }
}
