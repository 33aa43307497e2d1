/*
 * Turns a rect into a picture, a label or a number display by adding components to the rect's own
 * game object, so the reward views are composed from calls instead of repeated setup. Rect makes
 * the object, and the other helpers take it and return the component a caller may adjust further.
 * Text and NumberLabel both build on Label.
 */
using System.Numerics;
using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.UI.Hud;
using Color = Rollway.Engine.Runtime.Color;

namespace Rollway.Content.Rewards;

/// <summary>The small building blocks and colours the reward views of the level complete screen share.</summary>
internal static class RewardUi
{
    public static readonly Color Card = new(1f, 1f, 1f, 0.92f);
    public static readonly Color Ink = new(0.16f, 0.14f, 0.3f);
    public static readonly Color Gold = new(1f, 0.78f, 0.16f);
    /// <summary>
    /// At alpha 0.6 what lies beneath still shows dimly; the unlock cell lays it over a locked
    /// card.
    /// </summary>
    public static readonly Color Shade = new(0.1f, 0.1f, 0.18f, 0.6f);

    /// <summary>
    /// A rect meant to fill its parent passes zero for both vectors and chains Stretch on the
    /// result, as the unlock cell's card does.
    /// </summary>
    public static UIRect Rect(string name, UIRect parent, Vector2 size, Vector2 anchoredPosition)
    {
        var rect = UIRect.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public static UIImage Image(UIRect rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static UILabel Label(UIRect rect, string text, float fontSize, Color color, bool bold = false)
    {
        var label = rect.GameObject.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>A bold label whose text is a localisation term's.</summary>
    public static UILabel Text(UIRect rect, string term, float fontSize, Color color)
    {
        // The label starts empty because its words belong to the LocalizedText added below; pass a
        // term such as "unlock.new", not display text.
        var label = Label(rect, string.Empty, fontSize, color, bold: true);
        label.Wrap = false;
        rect.GameObject.AddComponent<LocalizedText>().term = term;
        return label;
    }

    /// <summary>A label that shows a whole number in <paramref name="format"/>.</summary>
    public static TextFormatterInt NumberLabel(UIRect rect, string format, float fontSize, Color color)
    {
        // The label stays on the object but is not returned; callers hold the formatter instead.
        Label(rect, string.Empty, fontSize, color, bold: true);
        var formatter = rect.GameObject.AddComponent<TextFormatterInt>();
        formatter.Format = format;
        formatter.TextComponent = rect.GameObject.AddComponent<TextComponent>();
        return formatter;
    }

    /// <summary>Wires <paramref name="reaction"/> to switch <paramref name="rect"/> on or off.</summary>
    public static void Toggles(SceneEvent reaction, UIRect rect, bool active) => reaction.AddListener(() => rect.GameObject.SetActive(active));
}
