/*
 * Tests three small components that join language and sound to the scene: a callback for a chosen
 * language, a title that takes its font from the language's texts, and a volume control for an
 * audio group. Each test sets the component's fields first, then triggers it by a language change,
 * by activation or by a new value.
 */
using Rollway.Content.UI;
using Rollway.Core.Variables;
using Rollway.Engine.Audio;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.Tests.Flow;

public sealed class LanguageComponentsTests
{
    /// <summary>
    /// The target is looked for inside the language's name without regard to case, so both "en" and
    /// "EN" match "English" and "fr" does not.
    /// </summary>
    [Theory]
    [InlineData("en", "English", true)]
    [InlineData("EN", "English", true)]
    [InlineData("fr", "English", false)]
    [InlineData("", "English", false)]
    public void A_language_callback_fires_when_the_applied_languages_name_contains_its_target(string target, string language, bool fires)
    {
        using var world = new World();
        var localization = Localization.Of(world);
        localization.Load(new Dictionary<string, string> { ["t"] = "x" }, "Deutsch");
        localization.Load(new Dictionary<string, string> { ["t"] = "x" }, language);
        // Starting from another language makes the assignment below a real change, and the
        // listener is added before it.
        localization.CurrentLanguage = "Deutsch";
        var callback = new GameObject("Callback").AddComponent<LocalizationCallback>();
        callback.targetLanguage = target;
        var fired = 0;
        callback.onTargetLanguageSet.AddListener(() => fired++);

        localization.CurrentLanguage = language;

        Assert.Equal(fires ? 1 : 0, fired);
    }

    [Fact]
    public void A_menu_title_takes_the_font_its_language_names()
    {
        using var world = new World();
        Localization.Of(world).Load(new Dictionary<string, string> { [MenuTexts.TitleFont] = "Serif" });
        var go = new GameObject("Title");
        // The title stays inactive until fontName is set, because the localizer applies the font
        // when it is activated.
        go.SetActive(false);
        var label = go.AddComponent<UILabel>();
        go.AddComponent<FontLocalizer>().fontName = MenuTexts.TitleFont;

        go.SetActive(true);

        Assert.Equal("Serif", label.FontName);
    }

    [Fact]
    public void A_bus_volume_sets_its_groups_volume_and_plays_the_group_once_to_be_heard()
    {
        using var world = new World();
        var audio = (RecordingAudioManager)world.Audio;
        var bus = new GameObject("Bus").AddComponent<ChangeBusVolume>();
        bus.targetGroup = new StringVariable { Value = "Sfx" };

        // One frame passes before the value is set. The play count of 1 covers both, so neither
        // may add a second play.
        world.Tick(1f / 60f);
        bus.Value = 0.25f;

        Assert.Equal(1, audio.PlayCount("Sfx"));
        Assert.Equal(0.25f, audio.GetGroupVolume("Sfx"));
        Assert.Equal(0.25f, bus.Value);
    }
}
