/*
 * Opens a 540 × 960 window in the test process, toggles it to fullscreen and back, and checks the
 * real window size and the stored preferences after each step. The stored width and height must
 * stay those of the plain window throughout, since they are what the second toggle returns to.
 */
using Rollway.Desktop.UI;
using Rollway.Engine.Storage;

namespace Rollway.Desktop.Tests.UI;

[Collection(WindowCollection.Name)]
public class FullscreenToggleTests
{
    [XvfbFact]
    public void The_toggle_goes_to_and_from_fullscreen_and_keeps_the_window_it_comes_back_to()
    {
        // The display has to exist before InitWindow, which looks up DISPLAY to find it.
        using var display = VirtualDisplay.Open();
        using var folder = new TempFolder();
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(540, 960, "Rollway fullscreen test");
        Assert.True(Raylib_cs.Raylib.IsWindowReady(), "No window could be opened.");
        try
        {
            using var save = SaveDatabase.Open(folder.Path);
            var prefs = new PrefsStore(save);
            var placement = new WindowPlacement(prefs, remembers: true);

            placement.Toggle();
            Settle();
            Assert.True(placement.IsFullscreen);
            Assert.Equal((540, 960), (prefs.GetInt(WindowPlacement.WidthKey), prefs.GetInt(WindowPlacement.HeightKey)));
            Assert.True(Raylib_cs.Raylib.GetScreenWidth() > 540, "fullscreen covers the monitor");
            // Saving while fullscreen must record the flag as 1 without replacing 540 × 960 by the
            // monitor's size.
            placement.Save();
            Assert.Equal((540, 960, 1), (prefs.GetInt(WindowPlacement.WidthKey), prefs.GetInt(WindowPlacement.HeightKey), prefs.GetInt(WindowPlacement.FullscreenKey)));

            placement.Toggle();
            Settle();
            Assert.False(placement.IsFullscreen);
            Assert.Equal((540, 960), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
            placement.Save();
            Assert.Equal(0, prefs.GetInt(WindowPlacement.FullscreenKey));
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    // The window takes its new size over the next frames.
    private static void Settle()
    {
        // Each empty frame lets the window library process pending window events, so sizes read
        // afterwards are the new ones.
        for (var i = 0; i < 3; i++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.EndDrawing();
        }
    }
}
