/*
 * Turns a reward into one of two visible panels, or none for null. Every SetData call clears the
 * cell before filling it, so a cell can be reused for another reward.
 */
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;

namespace Rollway.Rewards.Chests;

/// <summary>Shows one reward: a gem view with its amount, or a skin ("character") view with the skin's portrait.</summary>
public sealed class RewardCell : Behaviour
{
    public GameObject? gemView;
    public GameObject? characterView;
    public UILabel? amountText;
    public UIImage? iconImage;

    /// <summary>The skin's own name under its portrait.</summary>
    public UILabel? nameText;

    public RewardData? Reward { get; private set; }

    /// <summary>
    /// Both views are switched off before the null check, so null leaves the cell blank, though
    /// Reward and the label texts follow their own paths.
    /// </summary>
    public void SetData(RewardData? reward)
    {
        Reward = reward;
        gemView?.SetActive(false);
        characterView?.SetActive(false);
        if (reward is null) return;
        if (amountText is not null) amountText.Text = reward.rewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (reward.rewardType)
        {
            case RewardType.RandomShopItem:
                // When the key finds no item, the texture name becomes null and the character view
                // is still shown.
                if (iconImage is not null) iconImage.TextureName = ShopItemDbHelper.Find(World, reward.ShopItemKey)?.ItemImage;
                if (nameText is not null) nameText.Text = ShopItemNames.Of(World, reward.ShopItemKey);
                characterView?.SetActive(true);
                break;
            case RewardType.Gems:
                gemView?.SetActive(true);
                break;
            // An unknown type throws with Reward already replaced and both views hidden.
            default:
                throw new ArgumentOutOfRangeException(nameof(reward), reward.rewardType, "A reward is gems or a skin.");
        }
    }
}
