using System.Numerics;
using Rollway.Engine.UI;
using Rollway.Rewards;

namespace Rollway.Content.Rewards;

/// <summary>
/// Builds the multiplier offer of the level complete screen: the multiplier the video pays, and a special badge
/// that shows only while the offer is special.
/// </summary>
public static class MultiplyCurrencyOfferViewBuilder
{
    public const string MultiplierFormat = "x{0}";
    public const string SpecialFormat = "SPECIAL OFFER  x{0}";

    public static MultiplyCurrencyOfferView Build(UIRect parent, Vector2 anchoredPosition)
    {
        var root = RewardUi.Rect("MultiplyCurrencyOfferView", parent, new Vector2(520f, 200f), anchoredPosition);
        var multiplier = RewardUi.Rect("Multiplier", root, new Vector2(520f, 120f), new Vector2(0f, -30f));
        RewardUi.NumberLabel(multiplier, MultiplierFormat, 96f, RewardUi.Ink);

        var badge = RewardUi.Rect("SpecialOffer", root, new Vector2(460f, 64f), new Vector2(0f, 66f));
        RewardUi.Image(badge, RewardUi.Gold, cornerRadius: 32f);
        var badgeText = RewardUi.Rect("Text", badge, new Vector2(440f, 60f), Vector2.Zero);
        RewardUi.NumberLabel(badgeText, SpecialFormat, 40f, RewardUi.Ink);
        badge.GameObject.SetActive(false);

        // Added last, so that it finds both multiplier numbers when it is created.
        var view = root.GameObject.AddComponent<MultiplyCurrencyOfferView>();
        RewardUi.Toggles(view.showSpecialOffer, badge, active: true);
        RewardUi.Toggles(view.hideSpecialOffer, badge, active: false);
        return view;
    }
}
