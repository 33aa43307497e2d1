/*
 * Builds the notification prefab, which ChestRoomContent places in the chest room's settings.
 * Build lays out the veil, card, header, reward cell and button, and then adds a
 * RewardNotification holding the pieces that change or react. The title and the reward stay blank
 * here, to be filled for the skin that was won.
 */
using System.Numerics;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Rewards.Chests;

namespace Rollway.Content.Rewards;

/// <summary>The notification of a skin won in the chest room: a veil, a card with the title, the skin, and "Great!" to close it.</summary>
public static class HeroUnlockedNotification
{
    public const string Name = "HeroUnlockedNotification";
    public const string CloseButtonName = "BtnGreat";

    public static readonly Prefab Prefab = new(Name, Build);

    private static void Build(GameObject go)
    {
        var root = UIRect.Of(go).Stretch();
        UiKit.Veil(root, 0.7f);
        var card = UiKit.Panel("Card", root, UiKit.Centre, new Vector2(0f, 80f), new Vector2(820f, 900f), UiKit.Paper, 56f);
        // At 756 on a card of 820 the header leaves 32 on each side, the same as its distance from
        // the top.
        var band = UIRect.Create("Header", card).Place(UiKit.Top, new Vector2(0f, -32f), new Vector2(756f, 170f));
        var bandImage = UiKit.Image(band, UiKit.Accent, 44f);
        bandImage.Gradient = GradientDirection.Vertical;
        bandImage.GradientColor = UiKit.AccentDeep;
        var title = UiKit.Label(UIRect.Create("Title", band).Stretch(), string.Empty, 80f, Color.White, bold: true, outline: true);

        var rewardRect = UiKit.Rect("Reward", card, UiKit.Centre, new Vector2(0f, 20f), new Vector2(440f, 440f), UiKit.Centre);
        var reward = RewardCellBuilder.Build(rewardRect, 440f, UiKit.Ink);

        var button = UiKit.Button(CloseButtonName, card, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(460f, 130f), UiKit.Go, UiKit.GoDeep, RewardTexts.Great);
        var notification = go.AddComponent<RewardNotification>();
        notification.title = title;
        notification.rewardCell = reward;
        notification.closeButton = button;
        // This is the rectangle that holds the card, not the card itself, so whatever is done to
        // it includes anything else under that parent.
        notification.card = card.Parent;
    }
}
