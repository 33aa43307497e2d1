/*
 * Drives the developer console with simulated keys and checks the tools around it: the help text,
 * the colour picker, the colour console that edits the live theme, and the tuning list. DevGame
 * builds the developer scene, waits for tap-to-play and hands out the console. Typed text and text
 * keys take effect as the world runs, so a short Run follows them before a result is read.
 */
using Rollway.Content.DevTools;
using Rollway.Content.Graphs;
using Rollway.DevTools;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Platform;
using Rollway.Tests.Content.Graphs;

namespace Rollway.Tests.DevTools;

public sealed class DeveloperConsoleTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-console-");
    private readonly SimulatedHost host = new();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_console_key_opens_the_console_which_runs_what_is_typed_and_back_closes_it_before_anything_else()
    {
        using var game = DevGame(out var console);
        Assert.False(console.IsOpen);

        game.World.Input.Axes.PressConsoleKey();
        game.Run(0.05f);
        Assert.True(console.IsOpen);
        Assert.True(game.World.Input.Text.Active);

        Type(game, "SetBal");
        game.World.Input.Text.Press(TextKey.Complete);
        game.Run(0.05f);
        // Completion adds a trailing space, so typing 500 next gives "SetBalance 500" and not
        // "SetBalance500".
        Assert.Equal("SetBalance ", console.Line);
        Type(game, "500");
        game.World.Input.Text.Press(TextKey.Submit);
        game.Run(0.05f);
        Assert.Equal(500f, game.Game.GemsAccount!.Balance);
        // A submitted line is echoed after "> ", followed by its answer, and the input line is
        // emptied.
        Assert.Equal(["> SetBalance 500", "ok"], console.Lines.TakeLast(2));
        Assert.Equal(string.Empty, console.Line);

        game.World.Input.Text.Press(TextKey.Previous);
        game.Run(0.05f);
        Assert.Equal("SetBalance 500", console.Line);

        // The first back press is used up by the console and leaves the flow where it was; only
        // the second reaches the menu and opens the exit panel.
        game.PressBack();
        Assert.False(console.IsOpen);
        Assert.False(game.World.Input.Text.Active);
        Assert.Equal(FlowGraph.TapToPlay, game.State);
        game.PressBack();
        Assert.Equal(MenuFlow.ExitPanel, game.State);
    }

    [Fact]
    public void Help_lists_every_command_with_its_arguments()
    {
        using var game = DevGame(out var console);

        console.Run("help");

        // Each argument is printed as name:kind, with its range in brackets where it has one, as
        // level does and themeIndex does not.
        Assert.Contains("  SetLevel level:whole number(1..1000000)", console.Lines);
        Assert.Contains("  ForceTheme themeIndex:whole number", console.Lines);
        Assert.Contains("  SetLanguage language:text", console.Lines);
    }

    [Fact]
    public void The_colour_picker_runs_every_close_callback_once_even_when_opened_twice()
    {
        using var game = DevGame(out _);
        var picker = ColorPickerController.Instance!;
        var picked = new List<Color>();
        var closed = new List<string>();

        picker.ShowColorPicker(Color.White, picked.Add, () => closed.Add("first"));
        // Opening again while open replaces the colour but keeps the first close callback. Opening
        // by itself reports no pick.
        picker.ShowColorPicker(Color.Black, picked.Add, () => closed.Add("second"));
        Assert.True(picker.IsOpen);
        Assert.Equal(Color.Black, picker.ColorPicker!.Color);
        Assert.Empty(picked);

        // Two steps on channel 0 raise red from 0 to 2/16, or 0.125. Both calls passed picked.Add,
        // yet a single entry is expected, so one step must not be reported twice.
        picker.ColorPicker.Step(0, 2);
        Assert.Equal([new Color(2f / 16f, 0f, 0f)], picked);

        picker.ColorPicker.Close();
        Assert.Equal(["first", "second"], closed);
        Assert.False(picker.IsOpen);
        // Hiding a picker that is already closed must not run the callbacks again, so the count
        // stays at 2.
        picker.HideColorPicker();
        Assert.Equal(2, closed.Count);
    }

    [Fact]
    public void A_colour_edited_in_the_colour_console_changes_the_live_theme_at_once_and_stays_for_the_next_level()
    {
        using var game = DevGame(out _);
        var themes = game.Game.ThemeController!;
        var screens = UIScreens.Of(game.World);
        var colours = game.Find<UaConsole>();
        var changes = 0;
        themes.ThemeChanged += () => changes++;
        var fogBefore = themes.CurrentColorTheme.FogColor;
        var red = new Color(0.95f, 0.26f, 0.24f);

        screens.Show(UaConsole.ElementName, UaConsole.Category);
        // Starting the edit makes the theme permanent, hides the colour console so the picker
        // stands alone, and loads the present fog colour into the picker.
        colours.SetFogColor();
        Assert.True(themes.CurrentThemeIsPermanent);
        Assert.False(screens.IsVisible(UaConsole.ElementName));
        Assert.Equal(fogBefore, ColorPickerController.Instance!.ColorPicker!.Color);

        // The pick reaches the theme while the picker is still open, with one ThemeChanged for one
        // pick.
        ColorPickerController.Instance.ColorPicker.Pick(red);
        Assert.Equal(red, themes.CurrentColorTheme.FogColor);
        Assert.Equal(1, changes);

        ColorPickerController.Instance.ColorPicker.Close();
        Assert.True(screens.IsVisible(UaConsole.ElementName));
        // The edit must outlive a newly built level, yet must not be written into the preset at
        // index 0.
        Assert.True(game.World.Console.Execute("SetLevel 20", out _));
        game.Until(FlowGraph.TapToPlay);
        Assert.Equal(red, themes.CurrentColorTheme.FogColor);
        Assert.NotEqual(red, themes.CurrentThemePreset[0].FogColor);
    }

    [Fact]
    public void The_tuning_list_shows_every_tuning_value_by_name_as_it_opens()
    {
        using var game = DevGame(out _);
        var screens = UIScreens.Of(game.World);

        screens.Show(DeveloperScene.TuningName, DeveloperConsole.Category);

        var text = screens.Find(DeveloperScene.TuningName)!.GameObject.GetComponentsInChildren<UILabel>().Single(l => l.Name == "List").Text;
        // Empty entries are dropped so that a closing line break does not count as a value.
        // Ordinal order compares character codes and does not depend on the machine's culture.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(lines.Order(StringComparer.Ordinal), lines);
        Assert.Contains("SWERVE_SENSITIVITY_VALUE = 0.6", lines);
    }

    private FlowGame DevGame(out DeveloperConsole console)
    {
        var game = new FlowGame(folder.FullName, host: host);
        console = DeveloperScene.Build(game.World);
        game.Until(FlowGraph.TapToPlay);
        return game;
    }

    /// <summary>
    /// Sends the text one character at a time, then runs the game briefly so the console takes it
    /// in.
    /// </summary>
    private static void Type(FlowGame game, string text)
    {
        foreach (var c in text) game.World.Input.Text.Type(c);
        game.Run(0.05f);
    }
}
