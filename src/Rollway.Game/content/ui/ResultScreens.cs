using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>Builds the level complete and level failed screens, hidden until the flow shows them by name.</summary>
public static class ResultScreens
{
    private static readonly Vector2 CardSize = new(860f, 940f);

    /// <summary>"Level complete!", the gems the level gave and "Continue".</summary>
    public static ResultScreen BuildLevelComplete(UIRect parent)
    {
        var (element, card) = Screen(HudNames.LevelComplete, parent, UiKit.Accent, UiKit.AccentDeep, InterfaceTexts.LevelComplete);

        var panel = UiKit.Panel("PanelGemsCollected", card, UiKit.Centre, new Vector2(0f, 10f), new Vector2(620f, 260f), new Color(0.93f, 0.95f, 1f), 40f);
        var caption = UiKit.Rect("Caption", panel, UiKit.Top, new Vector2(0f, -26f), new Vector2(560f, 56f));
        UiKit.Text(caption, InterfaceTexts.GemsCollected, 44f, UiKit.Muted, bold: true);
        var amount = UiKit.Rect("GemAmount", panel, UiKit.Centre, new Vector2(0f, -34f), new Vector2(440f, 130f), UiKit.Centre);
        UiKit.Icon("Gem", amount, UiKit.GemTexture, new Vector2(0f, 0.5f), new Vector2(62f, 0f), 116f);
        var number = UiKit.Rect("Number", amount, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(300f, 120f), new Vector2(0f, 0.5f));
        var gems = UiKit.Number(number, 104f, UiKit.Ink, "+{0}");
        gems.GetComponent<UILabel>()!.HorizontalAlignment = HorizontalAlignment.Left;
        // The screen shows what the level gave as it opens, and keeps it while the gems are claimed.
        UiKit.Bind(gems, GameValue.SessionGems, followChanges: false);

        var button = UiKit.Button("BtnContinue", card, UiKit.Bottom, new Vector2(0f, 90f), new Vector2(560f, 160f), UiKit.Go, UiKit.GoDeep, InterfaceTexts.Continue);
        return new ResultScreen(element, card, button)
        {
            GemsCollected = gems,
            GemAmountContainer = amount,
            PanelGemsCollected = panel.Parent,
        };
    }

    /// <summary>"Level failed", a word of encouragement and "Retry".</summary>
    public static ResultScreen BuildLevelFailed(UIRect parent)
    {
        var (element, card) = Screen(HudNames.LevelFailed, parent, new Color(0.98f, 0.42f, 0.42f), new Color(0.82f, 0.20f, 0.30f), InterfaceTexts.LevelFailed);

        var hint = UiKit.Rect("Hint", card, UiKit.Centre, new Vector2(0f, 40f), new Vector2(700f, 160f), UiKit.Centre);
        var label = UiKit.Text(hint, InterfaceTexts.FailedHint, 56f, UiKit.Muted, bold: true);
        label.Wrap = true;

        var button = UiKit.Button("BtnRetry", card, UiKit.Bottom, new Vector2(0f, 90f), new Vector2(560f, 160f), UiKit.Accent, UiKit.AccentDeep, InterfaceTexts.Retry);
        return new ResultScreen(element, card, button);
    }

    private static (UIElement Element, UIRect Card) Screen(string name, UIRect parent, Color header, Color headerDeep, string title)
    {
        var root = UIRect.Create(name, parent).Stretch();
        // Inactive as the element is added, so the screen starts hidden.
        root.GameObject.SetActive(false);
        var element = root.GameObject.AddComponent<UIElement>();
        element.Category = HudNames.ResultsCategory;
        element.ShowAnimation = UIElementAnimation.Pop(0.85f, 0.3f);
        element.HideAnimation = UIElementAnimation.FadeOnly(0.2f);
        UiKit.Veil(root, 0.6f);

        var card = UiKit.Panel("Card", root, UiKit.Centre, new Vector2(0f, 20f), CardSize, UiKit.Paper, 56f);
        var band = UIRect.Create("Header", card).Place(UiKit.Top, new Vector2(0f, -32f), new Vector2(CardSize.X - 64f, 190f));
        var bandImage = UiKit.Image(band, header, 44f);
        bandImage.Gradient = GradientDirection.Vertical;
        bandImage.GradientColor = headerDeep;
        var titleRect = UIRect.Create("Title", band).Stretch();
        UiKit.Text(titleRect, title, 86f, Color.White, bold: true, outline: true);
        return (element, card);
    }
}
