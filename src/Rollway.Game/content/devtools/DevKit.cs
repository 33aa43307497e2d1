using System.Numerics;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Content.DevTools;

/// <summary>The plain look of the developer tools: dark panels, small buttons and left-aligned text, in English only.</summary>
public static class DevKit
{
    public static readonly Color Panel = new(0.05f, 0.06f, 0.10f, 0.92f);
    public static readonly Color ButtonFace = new(0.20f, 0.24f, 0.34f);
    public static readonly Color Text = new(0.90f, 0.94f, 1f);

    /// <summary>A hidden screen of its own name and category, a dark panel filling <paramref name="parent"/> between the given heights.</summary>
    public static UIRect Screen(string name, string category, UIRect parent, float top, float height)
    {
        var root = UiKit.Rect(name, parent, UiKit.Top, new Vector2(0f, -top), new Vector2(Canvas.ReferenceWidth - 40f, height), UiKit.Top);
        root.GameObject.SetActive(false);
        var element = root.GameObject.AddComponent<UIElement>();
        element.ElementName = name;
        element.Category = category;
        element.ShowAnimation = UIElementAnimation.FadeOnly(0.1f);
        element.HideAnimation = UIElementAnimation.FadeOnly(0.1f);
        UiKit.Image(root, Panel, 24f);
        root.RaycastTarget = true;
        return root;
    }

    public static UIButton Button(string name, UIRect parent, Vector2 anchor, Vector2 position, Vector2 size, string text, Color? face = null)
    {
        var rect = UiKit.Rect(name, parent, anchor, position, size, anchor);
        var image = UiKit.Image(rect, face ?? ButtonFace, 16f);
        UiKit.Label(UIRect.Create("Label", rect).Stretch(), text, MathF.Min(size.Y * 0.5f, 40f), Text, bold: true);
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>Text from the top left of <paramref name="rect"/>, one line under another.</summary>
    public static UILabel Lines(UIRect rect, float fontSize)
    {
        var label = UiKit.Label(rect, string.Empty, fontSize, Text, bold: false);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Top;
        return label;
    }
}
