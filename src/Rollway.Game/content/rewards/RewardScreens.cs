using Rollway.Content.UI;
using Rollway.Flow;

namespace Rollway.Content.Rewards;

/// <summary>The screens shown between levels: the gift offer and the chest room.</summary>
public sealed record RewardScreens(GiftOfferScreen Gift, ChestRoomScreen ChestRoom)
{
    public static RewardScreens Build(GameController game, HudScreen hud) =>
        new(GiftOfferScreen.Build(game.World, hud), ChestRoomScreen.Build(game, hud));
}
