using Raylib_cs;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Storage;

namespace Rollway.Desktop.UI;

/// <summary>
/// The window's size, place and fullscreen state, kept in the save from one run to the next, and its fullscreen
/// toggle. Fullscreen covers the monitor without changing its mode; the game keeps its portrait in a column down the
/// middle, with empty bars at the sides.
/// </summary>
internal sealed class WindowPlacement(PrefsStore prefs, bool remembers)
{
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string FullscreenKey = "window.fullscreen";

    private const int Smallest = 160;
    private const int Largest = 8192;

    /// <summary>The window's size of the last run, held to what a window may be, or null before the first run ended.</summary>
    public (int Width, int Height)? SavedSize
    {
        get
        {
            if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey)) return null;
            return (Math.Clamp(prefs.GetInt(WidthKey), Smallest, Largest), Math.Clamp(prefs.GetInt(HeightKey), Smallest, Largest));
        }
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the open window where it was, when that place is still on a monitor, and fullscreen again if it was.</summary>
    public void Restore()
    {
        if (prefs.HasKey(XKey) && prefs.HasKey(YKey))
        {
            int x = prefs.GetInt(XKey), y = prefs.GetInt(YKey);
            if (OnAMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        }
        if (prefs.GetInt(FullscreenKey) != 0 && !IsFullscreen) Raylib.ToggleBorderlessWindowed();
        Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}{(IsFullscreen ? ", fullscreen" : string.Empty)}");
    }

    /// <summary>Goes to or from fullscreen; a window going fullscreen is remembered first, as the one to come back to.</summary>
    public void Toggle()
    {
        if (!IsFullscreen) Save();
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "Window fullscreen" : "Window back from fullscreen");
    }

    /// <summary>Keeps the window as it is now; a fullscreen window keeps the size and place it will come back to.</summary>
    public void Save()
    {
        if (!remembers) return;
        var fullscreen = IsFullscreen;
        prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        if (!fullscreen)
        {
            var at = Raylib.GetWindowPosition();
            prefs.SetInt(WidthKey, Raylib.GetScreenWidth());
            prefs.SetInt(HeightKey, Raylib.GetScreenHeight());
            prefs.SetInt(XKey, (int)at.X);
            prefs.SetInt(YKey, (int)at.Y);
        }
        prefs.Save();
    }

    // A monitor unplugged since, or a desktop made smaller, must not leave the window out of reach.
    private static bool OnAMonitor(int x, int y)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (x >= origin.X && y >= origin.Y && x < origin.X + Raylib.GetMonitorWidth(m) - Smallest / 2 && y < origin.Y + Raylib.GetMonitorHeight(m) - Smallest / 2) return true;
        }
        return false;
    }
}
