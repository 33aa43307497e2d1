using System.Numerics;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Content.Rewards;

/// <summary>The pieces the screens between levels share: a hidden screen root of their own canvas, and the tag of a video button.</summary>
public static class RewardScreenKit
{
    public const string Category = "Rewards";

    /// <summary>The screen's root over its own canvas, hidden until the flow shows it, popping in and fading out.</summary>
    public static UIElement Root(string name, int sortOrder)
    {
        var canvas = UiKit.Canvas(name, sortOrder).Rect;
        var root = UIRect.Create(name, canvas).Stretch();
        // Inactive as the element is added, so the screen starts hidden.
        root.GameObject.SetActive(false);
        var element = root.GameObject.AddComponent<UIElement>();
        element.Category = Category;
        element.ShowAnimation = UIElementAnimation.Pop(0.88f, 0.3f);
        element.HideAnimation = UIElementAnimation.FadeOnly(0.2f);
        return element;
    }

    /// <summary>The white play-sign tag at the left end of a video button's face.</summary>
    public static void AdTag(UIRect face, Color ink)
    {
        var tag = UiKit.Panel("AdTag", face, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(100f, 64f), Color.White, 20f, new Vector2(0f, 0.5f));
        UiKit.Label(UIRect.Create("Text", tag).Stretch(), UiKit.VideoMark, 40f, ink, bold: true);
    }
}
