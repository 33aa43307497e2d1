using System.Numerics;
using Rollway.Content.Sound;
using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.UI.Hud;

namespace Rollway.Content.UI;

/// <summary>The game's interface look, in the 1080 × 1920 reference: its colours and the pieces screens are built of.</summary>
public static class UiKit
{
    public const string GemTexture = "ui/gem.png";
    public const string KeyTexture = "ui/key.png";

    /// <summary>The tag of a button that plays a video: a play sign reads the same in every language.</summary>
    public const string VideoMark = "▶";

    public static readonly Color Ink = new(0.07f, 0.08f, 0.16f);
    public static readonly Color Glass = new(0.07f, 0.09f, 0.19f, 0.55f);
    public static readonly Color Shadow = new(0.02f, 0.03f, 0.08f, 0.28f);
    public static readonly Color Paper = new(0.98f, 0.98f, 1f);
    public static readonly Color Accent = new(1f, 0.64f, 0.16f);
    public static readonly Color AccentDeep = new(0.96f, 0.42f, 0.10f);
    public static readonly Color Go = new(0.36f, 0.86f, 0.47f);
    public static readonly Color GoDeep = new(0.17f, 0.64f, 0.33f);
    public static readonly Color Sky = new(0.36f, 0.82f, 1f);
    public static readonly Color SkyDeep = new(0.16f, 0.52f, 0.95f);
    public static readonly Color Muted = new(0.45f, 0.48f, 0.58f);

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A root canvas object with its own canvas.</summary>
    public static Canvas Canvas(string name, int sortOrder) => Engine.UI.Canvas.Create(name, sortOrder);

    public static UIRect Rect(string name, UIRect parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UIRect.Create(name, parent).Place(anchor, position, size, pivot);

    public static UIImage Image(UIRect rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// A rounded panel resting on a soft shadow: two shadow layers under it, offset down, then the panel. Returns the
    /// panel, to build its content in; the returned rectangle's parent is the holder that carries the placement.
    /// </summary>
    public static UIRect Panel(string name, UIRect parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius, Vector2? pivot = null)
    {
        var holder = Rect(name, parent, anchor, position, size, pivot);
        ShadowUnder(holder, cornerRadius);
        var body = UIRect.Create("Body", holder).Stretch();
        Image(body, color, cornerRadius);
        return body;
    }

    /// <summary>Two blurred-looking layers of shadow under whatever is drawn next in <paramref name="holder"/>.</summary>
    public static void ShadowUnder(UIRect holder, float cornerRadius)
    {
        var wide = UIRect.Create("ShadowWide", holder).Stretch(-6f);
        wide.AnchoredPosition = new Vector2(0f, -10f);
        Image(wide, Shadow.WithAlpha(Shadow.A * 0.5f), cornerRadius + 6f);
        var near = UIRect.Create("Shadow", holder).Stretch();
        near.AnchoredPosition = new Vector2(0f, -7f);
        Image(near, Shadow, cornerRadius);
    }

    public static UILabel Label(UIRect rect, string text, float fontSize, Color color, bool bold = true, bool outline = false)
    {
        var label = rect.GameObject.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Wrap = false;
        if (outline)
        {
            label.OutlineColor = Ink.WithAlpha(0.85f);
            label.OutlineWidth = Math.Clamp(fontSize * 0.06f, 2f, 8f);
            label.ShadowColor = Ink.WithAlpha(0.45f);
            label.ShadowOffset = new Vector2(0f, -fontSize * 0.08f);
        }
        return label;
    }

    /// <summary>A label whose text is a localisation term's.</summary>
    public static UILabel Text(UIRect rect, string term, float fontSize, Color color, bool bold = true, bool outline = false)
    {
        var label = Label(rect, string.Empty, fontSize, color, bold, outline);
        rect.GameObject.AddComponent<LocalizedText>().term = term;
        return label;
    }

    /// <summary>A label that shows a whole number through a formatter; a localisation term, when given, is its format.</summary>
    public static TextFormatterInt Number(UIRect rect, float fontSize, Color color, string format = TextFormatter<int>.Placeholder, string? term = null, bool outline = false)
    {
        Label(rect, string.Empty, fontSize, color, bold: true, outline);
        var text = rect.GameObject.AddComponent<TextComponent>();
        var formatter = rect.GameObject.AddComponent<TextFormatterInt>();
        formatter.TextComponent = text;
        formatter.Format = format;
        if (term is not null)
        {
            formatter.useLocalizedString = true;
            formatter.localizedStringKey = term;
        }
        return formatter;
    }

    /// <summary>A formatter that follows one of the game controller's values.</summary>
    public static GameValueTextBinding Bind(TextFormatterInt formatter, GameValue source, bool followChanges = true)
    {
        // Wired before its enable hook, which reads the source once and listens to it.
        using var wiring = formatter.World.DeferHooks();
        var binding = formatter.GameObject.AddComponent<GameValueTextBinding>();
        binding.source = source;
        binding.target = formatter;
        binding.followChanges = followChanges;
        return binding;
    }

    public static UIImage Icon(string name, UIRect parent, string texture, Vector2 anchor, Vector2 position, float size)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(size, size), Centre);
        var image = Image(rect, Color.White);
        image.TextureName = texture;
        return image;
    }

    /// <summary>A big rounded button with a bevel: a darker base under a gradient face, and its label.</summary>
    public static UIButton Button(string name, UIRect parent, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color faceDeep, string term)
    {
        var holder = Rect(name, parent, anchor, position, size);
        ShadowUnder(holder, size.Y * 0.5f);
        var bevel = UIRect.Create("Bevel", holder).Stretch();
        Image(bevel, Color.Lerp(faceDeep, Ink, 0.35f), size.Y * 0.5f);
        var faceRect = UIRect.Create("Face", holder).Stretch();
        faceRect.OffsetMin = new Vector2(0f, 10f);
        var faceImage = Image(faceRect, face, size.Y * 0.5f);
        faceImage.Gradient = GradientDirection.Vertical;
        faceImage.GradientColor = faceDeep;
        // A wide button's label keeps clear of its rounded ends, so a long translation shrinks before it touches them;
        // a round one needs every bit of its width.
        var labelRect = UIRect.Create("Label", faceRect).Stretch();
        var ends = size.X > 2f * size.Y ? size.Y * 0.2f : 0f;
        labelRect.OffsetMin = new Vector2(ends, 0f);
        labelRect.OffsetMax = new Vector2(-ends, 0f);
        Text(labelRect, term, size.Y * 0.42f, Color.White, bold: true, outline: true);
        var button = holder.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = faceImage;
        holder.GameObject.AddComponent<ButtonClickSound>();
        return button;
    }

    /// <summary>A dark veil over the whole canvas that keeps touches from the ride under it.</summary>
    public static UIRect Veil(UIRect parent, float alpha)
    {
        var veil = UIRect.Create("Veil", parent).Stretch();
        Image(veil, Ink.WithAlpha(alpha));
        veil.RaycastTarget = true;
        return veil;
    }
}
