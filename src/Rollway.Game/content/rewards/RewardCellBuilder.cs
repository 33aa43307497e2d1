/*
 * Builds two alternative contents in the same rectangle, gems and a skin, and gives both to a
 * RewardCell. Every measure is a fraction of the size passed in, so one layout serves the best
 * prize at 170, a chest at 200 and the notification at 440.
 */
using System.Numerics;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Rewards.Chests;

namespace Rollway.Content.Rewards;

/// <summary>Builds a reward cell into a rectangle: a gem with its amount, or a skin's portrait over its name.</summary>
public static class RewardCellBuilder
{
    /// <summary>
    /// The size is not read from the rectangle, so callers must pass its side themselves. With 200
    /// the gem is 110 and the amount's letters 52.
    /// </summary>
    public static RewardCell Build(UIRect rect, float size, Color ink)
    {
        var gems = UIRect.Create("Gems", rect).Stretch();
        UiKit.Icon("Gem", gems, UiKit.GemTexture, UiKit.Centre, new Vector2(0f, size * 0.14f), size * 0.55f);
        var amount = UiKit.Rect("Amount", gems, UiKit.Centre, new Vector2(0f, -size * 0.32f), new Vector2(size * 1.4f, size * 0.32f), UiKit.Centre);
        // White text gets an outline to stay readable on coloured ground; any other ink goes
        // without.
        var amountText = UiKit.Label(amount, "0", size * 0.26f, ink, bold: true, outline: ink == Color.White);

        var hero = UIRect.Create("Character", rect).Stretch();
        var frame = UiKit.Rect("Frame", hero, UiKit.Centre, new Vector2(0f, size * 0.1f), new Vector2(size * 0.72f, size * 0.72f), UiKit.Centre);
        UiKit.Image(frame, UiKit.Accent, size * 0.18f);
        var portrait = UiKit.Image(UIRect.Create("Portrait", frame).Stretch(size * 0.04f), Color.White, size * 0.14f);
        var tag = UiKit.Rect("Tag", hero, UiKit.Centre, new Vector2(0f, -size * 0.36f), new Vector2(size * 1.1f, size * 0.28f), UiKit.Centre);
        var name = UiKit.Label(tag, string.Empty, size * 0.2f, ink, bold: true, outline: ink == Color.White);

        var cell = rect.GameObject.AddComponent<RewardCell>();
        cell.gemView = gems.GameObject;
        cell.characterView = hero.GameObject;
        cell.amountText = amountText;
        cell.iconImage = portrait;
        cell.nameText = name;
        // Both start off, so an unfilled cell shows nothing and the two contents never begin on
        // top of each other.
        gems.GameObject.SetActive(false);
        hero.GameObject.SetActive(false);
        return cell;
    }
}
