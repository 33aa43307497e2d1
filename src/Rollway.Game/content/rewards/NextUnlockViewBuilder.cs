using System.Numerics;
using Rollway.Engine.UI;
using Rollway.Rewards;

namespace Rollway.Content.Rewards;

/// <summary>Builds the line under the level complete screen's strip that counts the levels to the next unlock.</summary>
public static class NextUnlockViewBuilder
{
    public static NextUnlockView Build(UIRect parent, Vector2 anchoredPosition)
    {
        var root = RewardUi.Rect("NextUnlockView", parent, new Vector2(800f, 80f), anchoredPosition);
        // The text sits in a line of its own, so hiding the line leaves the view awake to show it again.
        var line = RewardUi.Rect("NextUnlockLine", root, Vector2.Zero, Vector2.Zero).Stretch();
        var text = RewardUi.Rect("Text", line, Vector2.Zero, Vector2.Zero).Stretch();
        var view = root.GameObject.AddComponent<NextUnlockView>();
        view.nextUnlockText = RewardUi.Label(text, string.Empty, 44f, Rollway.Engine.Runtime.Color.White, bold: true);
        line.GameObject.SetActive(false);
        return view;
    }
}
