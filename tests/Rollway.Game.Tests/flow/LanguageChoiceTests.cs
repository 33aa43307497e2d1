/*
 * Tests how the game's language is chosen, from the locale variables on a first run and from the
 * saved choice afterwards. The first test calls LanguageChoice.FromLocale directly with made-up
 * variables. The others play through a FlowGame, tap their way into the settings and the language
 * list, and read the labels on screen. The helpers at the end find those labels by their term or
 * object name, inactive ones included.
 */
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
using Rollway.UI.Hud;
using Rollway.UI.Settings;

namespace Rollway.Tests.Flow;

public sealed class LanguageChoiceTests : IDisposable
{
    /// <summary>
    /// Holds the saved data of one test. Two games opened on the same folder act as one
    /// installation before and after a restart.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-language-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// A name not listed gives the default tuple, whose Value is null, so it reads as a variable
    /// that is not set.
    /// </summary>
    private static Func<string, string?> Locale(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// LC_ALL is asked before LC_MESSAGES, and that before LANG. A variable that is set ends the
    /// search even if it names no language: "C" in LC_MESSAGES gives null although LANG is German.
    /// Region matters little for Portuguese, as pt_PT also takes the Brazilian texts, while
    /// sr_RS@latin and ja_JP match no language and give null.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "German")]
    [InlineData("ru_RU.UTF-8", null, "de_DE.UTF-8", "Russian")]
    [InlineData("", "tr_TR", "de_DE", "Turkish")]
    [InlineData(null, "C", "de_DE.UTF-8", null)]
    [InlineData(null, null, "pt_BR.UTF-8", "Portuguese (Brazil)")]
    [InlineData(null, null, "pt_PT.UTF-8", "Portuguese (Brazil)")]
    [InlineData(null, null, "en_GB.UTF-8", "English")]
    [InlineData(null, null, "sr_RS@latin", null)]
    [InlineData(null, null, "ja_JP.UTF-8", null)]
    [InlineData(null, null, null, null)]
    public void The_first_locale_variable_set_names_the_language(string? all, string? messages, string? lang, string? language)
    {
        using var world = new World();
        var texts = GameTexts.Load(world);

        Assert.Equal(language, LanguageChoice.FromLocale(texts, Locale(("LC_ALL", all!), ("LC_MESSAGES", messages!), ("LANG", lang!))));
    }

    [Fact]
    public void The_system_locale_picks_the_first_language_and_a_language_picked_in_the_settings_is_spoken_at_once_and_kept()
    {
        using (var game = new FlowGame(folder.FullName, environment: Locale(("LANG", "de_DE.UTF-8"))))
        {
            game.Until(FlowGraph.TapToPlay);
            Assert.Equal("German", Localization.Of(game.World).CurrentLanguage);
            Assert.Equal("Tippen zum Spielen", TapToPlay(game));
            Assert.Equal("Level 1", LevelPill(game));

            game.TapOn(game.Gear());
            var menus = game.Find<LanguagePicker>();
            Assert.Equal("Deutsch", menus.currentName!.Text);
            game.TapOn(game.Button(MenuScreens.SettingsName, "BtnLanguage"));
            Assert.Equal(MenuFlow.LanguageSettings, game.State);
            // Picking a language also closes the list, so the state is back at Settings without
            // another tap, and labels already built must change their text in place.
            game.TapOn(game.Button(MenuScreens.LanguageName, "Btnru"));

            Assert.Equal(MenuFlow.Settings, game.State);
            Assert.Equal("Русский", menus.currentName.Text);
            Assert.Equal("Настройки", Title(game, MenuScreens.SettingsName));
            Assert.Equal("Нажми и играй", TapToPlay(game));
            Assert.Equal("Уровень 1", LevelPill(game));
        }

        // The locale now says French, so Russian can only come from the choice saved by the first
        // game.
        using var again = new FlowGame(folder.FullName, environment: Locale(("LANG", "fr_FR.UTF-8")));
        Assert.Equal("Russian", Localization.Of(again.World).CurrentLanguage);
        again.Until(FlowGraph.TapToPlay);
        Assert.Equal("Нажми и играй", TapToPlay(again));
    }

    [Fact]
    public void The_back_key_closes_the_language_list_and_changes_nothing()
    {
        using var game = new FlowGame(folder.FullName);
        game.Until(FlowGraph.TapToPlay);
        game.TapOn(game.Gear());
        game.TapOn(game.Button(MenuScreens.SettingsName, "BtnLanguage"));
        Assert.True(game.IsVisible(MenuScreens.LanguageName));

        game.PressBack();

        Assert.Equal(MenuFlow.Settings, game.State);
        // The state changes before the screen has gone from view, so the closing gets up to 120
        // frames.
        Frames.TickUntil(game.World, () => !game.IsVisible(MenuScreens.LanguageName), 120);
        Assert.Equal(Localization.English, Localization.Of(game.World).CurrentLanguage);
        // A missing key, not just an unchanged language, shows that backing out stored no choice.
        Assert.False(game.World.Prefs.HasKey(LanguageChoice.LanguageKey));
    }

    /// <summary>
    /// Single throws unless exactly one text carries the term, so a second label with it would
    /// break this helper.
    /// </summary>
    private static string TapToPlay(FlowGame game) =>
        game.World.FindObjectsOfType<LocalizedText>(includeInactive: true).Single(t => t.term == InterfaceTexts.TapToPlay).GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Takes the first match, as this lookup does not need the level term to be used by one label
    /// alone.
    /// </summary>
    private static string LevelPill(FlowGame game) =>
        game.World.FindObjectsOfType<TextFormatterInt>(includeInactive: true).First(f => f.localizedStringKey == InterfaceTexts.Level).GetComponent<UILabel>()!.Text;

    private static string Title(FlowGame game, string screen) =>
        UIScreens.Of(game.World).Find(screen)!.GameObject.GetComponentsInChildren<UILabel>(includeInactive: true).Single(l => l.GameObject.Name == "Title").Text;
}
