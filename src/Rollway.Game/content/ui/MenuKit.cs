using System.Numerics;
using Rollway.Ads;
using Rollway.Content.Sound;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.Content.UI;

/// <summary>The pieces the menu screens (settings, privacy, exit) are built of, in the game's interface look.</summary>
public static class MenuKit
{
    public static readonly Vector2 SwitchSize = new(170f, 90f);

    /// <summary>The size of a choice at the end of a row (the language row's button).</summary>
    public static readonly Vector2 ChoiceSize = new(390f, 90f);

    /// <summary>A modal screen over the whole canvas: hidden, with its element and a veil that keeps touches off what lies behind.</summary>
    public static UIRect ModalRoot(string name, string category, UIRect parent)
    {
        var root = UIRect.Create(name, parent).Stretch();
        // Inactive as the element is added, so the screen starts hidden.
        root.GameObject.SetActive(false);
        var element = root.GameObject.AddComponent<UIElement>();
        element.Category = category;
        element.ShowAnimation = UIElementAnimation.Pop(0.9f, 0.25f);
        element.HideAnimation = UIElementAnimation.FadeOnly(0.15f);
        UiKit.Veil(root, 0.6f);
        return root;
    }

    /// <summary>A paper card with a coloured title band; returns the card, to build its content in.</summary>
    public static UIRect Card(UIRect root, Vector2 size, Vector2 position, Color header, Color headerDeep, string title)
    {
        var card = UiKit.Panel("Card", root, UiKit.Centre, position, size, UiKit.Paper, 56f);
        var band = UIRect.Create("Header", card).Place(UiKit.Top, new Vector2(0f, -32f), new Vector2(size.X - 64f, 160f));
        var bandImage = UiKit.Image(band, header, 44f);
        bandImage.Gradient = GradientDirection.Vertical;
        bandImage.GradientColor = headerDeep;
        var titleRect = UIRect.Create("Title", band).Stretch();
        UiKit.Text(titleRect, title, 78f, Color.White, bold: true, outline: true);
        titleRect.GameObject.AddComponent<FontLocalizer>().fontName = MenuTexts.TitleFont;
        return card;
    }

    /// <summary>
    /// A row of the card: its caption on the left, from <paramref name="top"/> down, leaving <paramref name="control"/>
    /// units at the right (a switch's, unless said); returns the row for its control.
    /// </summary>
    public static UIRect Row(string name, UIRect card, float top, float width, string term, float? control = null)
    {
        var row = UiKit.Rect(name, card, UiKit.Top, new Vector2(0f, -top), new Vector2(width, 110f), UiKit.Top);
        var caption = UIRect.Create("Caption", row).Stretch();
        caption.OffsetMax = new Vector2(-(control ?? SwitchSize.X) - 20f, 0f);
        UiKit.Text(caption, term, 56f, UiKit.Ink, bold: true).HorizontalAlignment = HorizontalAlignment.Left;
        return row;
    }

    /// <summary>An on/off switch at the right end of <paramref name="row"/>: a grey track, and a green one with the knob right while on.</summary>
    public static UIToggle Switch(string name, UIRect row)
    {
        var holder = UiKit.Rect(name, row, new Vector2(1f, 0.5f), Vector2.Zero, SwitchSize, new Vector2(1f, 0.5f));
        var radius = SwitchSize.Y * 0.5f;
        UiKit.Image(UIRect.Create("Track", holder).Stretch(), UiKit.Muted.WithAlpha(0.45f), radius);
        UiKit.Image(UIRect.Create("KnobOff", holder).Place(new Vector2(0f, 0.5f), new Vector2(radius, 0f), new Vector2(70f, 70f), UiKit.Centre), Color.White, 35f);
        var on = UIRect.Create("On", holder).Stretch();
        var onImage = UiKit.Image(on, UiKit.Go, radius);
        onImage.Gradient = GradientDirection.Vertical;
        onImage.GradientColor = UiKit.GoDeep;
        UiKit.Image(UIRect.Create("KnobOn", on).Place(new Vector2(1f, 0.5f), new Vector2(-radius, 0f), new Vector2(70f, 70f), UiKit.Centre), Color.White, 35f);
        var toggle = holder.GameObject.AddComponent<UIToggle>();
        toggle.Mark = onImage;
        toggle.TargetGraphic = onImage;
        return toggle;
    }

    /// <summary>
    /// A quiet pill with a plain text (a name, not a term: the caller sets it), and a ring around it, "Mark", shown
    /// while it is the current choice.
    /// </summary>
    public static UIButton Choice(string name, UIRect parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, out UILabel label)
    {
        var holder = UiKit.Rect(name, parent, anchor, position, size, pivot);
        var mark = UIRect.Create("Mark", holder).Stretch(-6f);
        UiKit.Image(mark, UiKit.Accent, size.Y * 0.5f + 6f);
        mark.GameObject.SetActive(false);
        var face = UiKit.Image(UIRect.Create("Face", holder).Stretch(), UiKit.Sky.WithAlpha(0.18f), size.Y * 0.5f);
        UiKit.Image(UIRect.Create("Fill", holder).Stretch(4f), UiKit.Paper, size.Y * 0.5f - 4f);
        label = UiKit.Label(UIRect.Create("Label", holder).Stretch(), string.Empty, size.Y * 0.4f, UiKit.Ink, bold: true);
        var button = holder.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = face;
        holder.GameObject.AddComponent<ButtonClickSound>();
        return button;
    }

    /// <summary>A text that acts as a button, for the quieter choices ("Later", the policy link).</summary>
    public static UIButton TextButton(string name, UIRect parent, Vector2 anchor, Vector2 position, Vector2 size, string term, Color color)
    {
        var rect = UiKit.Rect(name, parent, anchor, position, size);
        UiKit.Text(UIRect.Create("Label", rect).Stretch(), term, size.Y * 0.5f, color, bold: true);
        rect.RaycastTarget = true;
        return rect.GameObject.AddComponent<UIButton>();
    }

    /// <summary>
    /// The "load_msg" native ad slot of a screen, just over the banner strip so the banner never covers its button; the
    /// screen's view opens it, so it does not open by itself.
    /// </summary>
    public static MyLoadMsgAD NativeAd(UIRect root, Vector2 size)
    {
        var rect = UiKit.Rect("LoadMsgAd", root, UiKit.Bottom, new Vector2(0f, BannerAdCanvas.Height + 30f), size, UiKit.Bottom);
        var ad = rect.GameObject.AddComponent<MyLoadMsgAD>();
        ad.autoOpen = false;
        ad.rootCanvas = rect.Canvas;
        return ad;
    }
}
