/*
 * Boots the game's main scene without a window, then opens one so that the fonts can be loaded and
 * the texts measured. For each language table the test switches the language, ticks the world once
 * and walks the label and text pairs that Shown yields, passing each to Misfit. Misfit returns
 * null for a text that fits or a reason for one that does not, and the reasons are gathered so
 * that one failure lists them all. Nothing is drawn: widths and heights are computed from the
 * layout.
 */
using Raylib_cs;
using Rollway.Content;
using Rollway.Content.Rewards;
using Rollway.Core.Formatting;
using Rollway.Core.Variables;
using Rollway.Desktop.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Level;
using Rollway.Rewards;
using Rollway.Rewards.Chests;
using Rollway.UI.Hud;
using Rollway.UI.Settings;

namespace Rollway.Desktop.Tests.UI;

/// <summary>
/// Every text of every language in the box the screens give it, laid out and measured as the window draws it, with
/// the shipped fonts, at the half-size and the full-size window: every letter has its glyph, no line is wider than its
/// box (an unwrapped one shrunk at most to its label's limit), no lines taller.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InterfaceTextFitTests
{
    /// <summary>
    /// Stands in for the number in formatted texts, giving them three digits to make room for.
    /// </summary>
    private const string Sample = "999";
    private static readonly float[] windowScales = [0.5f, 1f];

    [XvfbFact]
    public void Every_text_of_every_language_fits_its_box_in_both_window_sizes()
    {
        using var display = VirtualDisplay.Open();
        // With failures rethrown, an exception in a component's hook fails the test instead of
        // leaving a half-built screen to be measured.
        using var world = new World { RethrowHookFailures = true };
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        for (var i = 0; i < 3; i++) world.Tick(1f / 60f);
        var texts = Localization.Of(world);
        var cells = UIRect.Create("Cells", Canvas.Create("Cells", 0).Rect).Stretch();
        // The unlock cell and the hero notice are instantiated here from their prefabs, so that
        // Shown can use their labels with boxes of the proper size.
        var unlockCell = UnlockCellTemplate.Prefab.Instantiate(cells.Transform).GetComponent<UnlockDataView>()!;
        var heroNotice = HeroUnlockedNotification.Prefab.Instantiate(cells.Transform).GetComponent<RewardNotification>()!;

        TestWindow.Open(540, 960, "Rollway text fit test");
        var misfits = new List<string>();
        var measured = 0;
        try
        {
            // The atlas is built from the texts of all tables at once, so one atlas serves every
            // language in the loop.
            using var atlas = new UiAtlas(Path.Combine(AppContext.BaseDirectory, "Fonts"), Path.Combine(world.StreamingAssetsPath, "ui"), UiAtlas.TextsOf(texts.Tables));
            var fonts = new FontLibrary(atlas);
            foreach (var table in texts.Tables)
            {
                texts.CurrentLanguage = table.Name;
                // One frame runs after the switch, so that components updating per frame have seen
                // the new language before their labels are read.
                world.Tick(1f / 60f);
                // Shown is lazy: Misfit overwrites a label's text before the next pair is
                // produced.
                foreach (var (label, text) in Shown(world, texts, unlockCell, heroNotice))
                {
                    measured++;
                    if (Misfit(fonts, label, text) is { } why) misfits.Add($"{table.Code} {PathOf(label)} \"{text}\": {why}");
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        // Guards against passing on an empty search: more than 800 texts must have been measured.
        Assert.True(measured > 10 * 80, $"only {measured} texts were measured");
        // The window draws these itself, shrinking them to its width as it goes.
        Assert.All((string[])[PauseOverlay.Title, PauseOverlay.Hint, Host.HouseAd.Tagline, Host.HouseAd.Call], term => Assert.True(texts.Tables.Single(t => t.Code == Localization.EnglishCode).Terms.ContainsKey(term), term));
        Assert.True(misfits.Count == 0, string.Join('\n', misfits.Distinct()));
    }

    /// <summary>Each label and the texts it may show in the current language.</summary>
    private static IEnumerable<(UILabel Label, string Text)> Shown(World world, Localization texts, UnlockDataView unlockCell, RewardNotification heroNotice)
    {
        foreach (var localized in world.FindObjectsOfType<LocalizedText>(includeInactive: true))
        {
            yield return (localized.GetComponent<UILabel>()!, texts.Get(localized.term));
        }
        foreach (var formatter in world.FindObjectsOfType<TextFormatterInt>(includeInactive: true))
        {
            if (formatter is { useLocalizedString: true, TextComponent: TextComponent { Label: { } label } })
            {
                yield return (label, texts.Get(formatter.localizedStringKey).Replace("{0}", Sample, StringComparison.Ordinal));
            }
        }
        foreach (var view in world.FindObjectsOfType<NextUnlockView>(includeInactive: true))
        {
            // Both a one-digit and a two-digit value are tried, 1 and 99.
            yield return (view.nextUnlockText!, NextUnlockView.TextFor(texts, 1));
            yield return (view.nextUnlockText!, NextUnlockView.TextFor(texts, 99));
        }
        foreach (var category in UnlockCategory.All) yield return (unlockCell.unlockNameText!, texts.Get("Unlocks/" + category.English));
        yield return (heroNotice.title!, texts.Get(ChestRoomController.HeroUnlockedTitle));
        // Single throws unless exactly one such label exists, so a second one added to the scene
        // would stop the test here.
        var shopTitle = world.FindObjectsOfType<StringVariableLabel>(includeInactive: true).Single().label!;
        foreach (var page in (string[])["COMMON", "UNCOMMON", "HEROES", "LEGENDARY", "SKATES"]) yield return (shopTitle, texts.Get(page).ToUpperInvariant());
        var picker = world.FindObjectsOfType<LanguagePicker>(includeInactive: true).Single();
        foreach (var table in texts.Tables) yield return (picker.currentName!, table.NativeName);
        foreach (var choice in world.FindObjectsOfType<UIButton>(includeInactive: true))
        {
            // Takes the labels of buttons whose text is not empty and is set without a
            // LocalizedText; those with one were already yielded by the first loop.
            if (choice.GameObject.Name.StartsWith("Btn", StringComparison.Ordinal) && choice.GameObject.Transform.Find("Label")?.GetComponent<UILabel>() is { Text.Length: > 0 } name
                && name.GetComponent<LocalizedText>() is null)
            {
                yield return (name, name.Text);
            }
        }
    }

    /// <summary>
    /// Checks glyphs first, then width and height at both window scales, and returns the first
    /// problem found. It leaves the label holding the given text.
    /// </summary>
    private static string? Misfit(FontLibrary fonts, UILabel label, string text)
    {
        label.Text = text;
        var box = label.Rect.Size;
        var loaded = fonts.Get(label.FontName, label.Bold);
        foreach (var rune in text.EnumerateRunes())
        {
            // Characters below 32, such as line breaks, need no glyph. The binary search relies on
            // Codepoints being in ascending order and gives a negative result for one that is
            // missing.
            if (rune.Value >= 32 && Array.BinarySearch(loaded.Codepoints!, rune.Value) < 0) return $"'{rune}' has no glyph: it would show as '?'";
        }
        var layout = TextLayout.For(label, loaded, box.X);
        foreach (var window in windowScales)
        {
            // The window's scale and the layout's own shrinking multiply: at half size with a fit
            // of 0.8 the scale is 0.4, so a font size of 40 is drawn at 16 px.
            var scale = window * layout.Fit;
            var size = label.FontSize * scale;
            // The outline adds its width on both sides, and imitated boldness adds a 24th of the
            // size but at least one pixel: 2 px at size 48.
            var edge = 2f * label.OutlineWidth * scale + (loaded.FakeBold ? MathF.Max(1f, size / 24f) : 0f);
            for (var i = 0; i < layout.Count; i++)
            {
                var wide = layout.Width(i) * scale + edge;
                // One pixel of excess is tolerated, here and for the height.
                if (wide > box.X * window + 1f) return $"{wide:0} px wide in a box of {box.X * window:0} at {window:0.#}x, drawn at {layout.Fit:0.00} of its size";
            }
            // The first line counts its font size and each further one the line spacing: three
            // lines of size 40 with spacing 1.2 at scale 0.5 take 20 + 2 × 24 = 68 px.
            var tall = size + (layout.Count - 1) * label.FontSize * label.LineSpacing * scale;
            if (tall > box.Y * window + 1f) return $"{layout.Count} lines {tall:0} px tall in a box of {box.Y * window:0} at {window:0.#}x";
        }
        return null;
    }

    private static string PathOf(UILabel label)
    {
        var names = new List<string>();
        // Walks up to the root, inserting each name in front, so the path reads from the root down
        // to the label.
        for (var t = label.GameObject.Transform; t is not null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join('/', names);
    }
}
