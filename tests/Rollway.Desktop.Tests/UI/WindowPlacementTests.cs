/*
 * Starts the game as a separate process and judges its window by the log lines it writes and the
 * preferences it leaves in the save. One test runs it three times on the same data folder, for a
 * few frames each, to see what is remembered from run to run. The other keeps it running, types
 * keys into its window and closes it, waiting on the log between steps. Saved opens the save only
 * when no game process is using it.
 */
using Rollway.Desktop.UI;
using Rollway.Engine.Storage;

namespace Rollway.Desktop.Tests.UI;

/// <summary>The window the game itself opens, as a process of its own: each has its own display, so these need not take turns.</summary>
public class WindowPlacementTests
{
    [XvfbFact]
    public void A_plain_run_opens_the_window_as_the_last_one_left_it_fullscreen_included_and_a_sized_run_does_not()
    {
        using var folder = new TempFolder();
        var first = XvfbRun.Game(TimeSpan.FromMinutes(2), "--frames", "20", "--verbose", "--data-dir", folder.Path);
        Assert.True(first.Code == 0, first.Output);
        Assert.Contains("Window 540x960", first.Output);
        // The folder was empty, so these are the values a first run leaves: the default size, not
        // fullscreen.
        Assert.Equal((540, 960, 0), Saved(folder));

        // The block closes the save before the next game process opens the same folder. The size
        // differs from the default, so a run that fell back to 540 × 960 would be noticed.
        using (var save = SaveDatabase.Open(folder.Path))
        {
            var prefs = new PrefsStore(save);
            prefs.SetInt(WindowPlacement.WidthKey, 600);
            prefs.SetInt(WindowPlacement.HeightKey, 900);
            prefs.SetInt(WindowPlacement.FullscreenKey, 1);
            prefs.Save();
        }
        var again = XvfbRun.Game(TimeSpan.FromMinutes(2), "--frames", "20", "--verbose", "--data-dir", folder.Path);
        Assert.True(again.Code == 0, again.Output);
        // The size in this line is left open, because in fullscreen it depends on the display.
        Assert.Matches(@"Window \d+x\d+, fullscreen", again.Output);
        // Fullscreen keeps the size the window comes back to.
        Assert.Equal((600, 900, 1), Saved(folder));

        var sized = XvfbRun.Game(TimeSpan.FromMinutes(2), "--frames", "20", "--verbose", "--width", "300", "--height", "500", "--data-dir", folder.Path);
        Assert.True(sized.Code == 0, sized.Output);
        Assert.DoesNotContain("fullscreen", sized.Output);
        // The run with its own size must leave the remembered 600 × 900 and the fullscreen flag
        // untouched.
        Assert.Equal((600, 900, 1), Saved(folder));
    }

    [XvfbFact]
    public void F11_and_Alt_Enter_typed_into_the_game_s_window_take_it_to_and_from_fullscreen_and_closing_it_fullscreen_keeps_that()
    {
        // The keys go to a display that only this game is started on, so no other test's window
        // can take them.
        using var display = VirtualDisplay.StartPrivate();
        using var folder = new TempFolder();
        var log = folder.File("player.log");
        using (var game = new RunningGame(new Dictionary<string, string> { ["DISPLAY"] = display.Name }, ["--data-dir", folder.Path]))
        {
            Await(game, log, "Window 540x960", 1);
            var window = Assert.Single(XdoTool.Windows(display.Name, game.Id));

            XdoTool.Type(display.Name, window, "F11");
            Await(game, log, "Window fullscreen", 1);
            XdoTool.Type(display.Name, window, "alt+Return");
            Await(game, log, "Window back from fullscreen", 1);
            XdoTool.Type(display.Name, window, "alt+Return");
            // The log keeps its earlier lines, so the second change to fullscreen is recognised by
            // a count of two; waiting for one would return at once.
            Await(game, log, "Window fullscreen", 2);

            WindowCloser.Close(display.Name, game.Id);
            var (code, output) = game.WaitForEnd(TimeSpan.FromMinutes(1));
            Assert.True(code == 0, output);
        }
        Assert.Equal((540, 960, 1), Saved(folder));
    }

    // Waits, however long a loaded machine takes, until the log holds a line the game writes once it acted.
    private static void Await(RunningGame game, string log, string line, int times)
    {
        if (game.WaitUntil(() => Count(RunningGame.ReadShared(log), line) >= times, TimeSpan.FromMinutes(1))) return;
        Assert.Fail($"\"{line}\" never came {times} times; the log:\n{RunningGame.ReadShared(log)}");
    }

    private static int Count(string text, string line)
    {
        var count = 0;
        // Counts without overlap by resuming after each match: "aa" is found once in "aaa". The
        // search text must not be empty, or the position would never advance.
        for (var at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    private static (int Width, int Height, int Fullscreen) Saved(TempFolder folder)
    {
        using var save = SaveDatabase.Open(folder.Path);
        var prefs = new PrefsStore(save);
        return (prefs.GetInt(WindowPlacement.WidthKey), prefs.GetInt(WindowPlacement.HeightKey), prefs.GetInt(WindowPlacement.FullscreenKey));
    }
}
