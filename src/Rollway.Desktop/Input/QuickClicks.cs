namespace Rollway.Desktop.Input;

/// <summary>
/// Pairs the presses the X server reported (raw, read at the start of a frame) with the presses the window library
/// showed (read at the end of the frame before). A raw press that the window showed neither in its frame nor in the
/// next came and went within one of the library's polls: it is a quick click, and counts one frame late, when the
/// library has the pointer's position for it.
/// </summary>
public sealed class QuickClicks
{
    private int unmatchedRaw;
    private bool unmatchedWindowPress;

    /// <summary>This frame's press: the window's own, or a quick click it never showed.</summary>
    public bool Next(bool windowPressed, int rawPresses)
    {
        var windowPressFree = windowPressed;
        if (unmatchedRaw > 0 && windowPressFree)
        {
            unmatchedRaw = 0;
            windowPressFree = false;
        }
        var quick = unmatchedRaw > 0;
        unmatchedRaw = 0;
        if (rawPresses > 0)
        {
            if (windowPressFree) windowPressFree = false;
            else if (unmatchedWindowPress) unmatchedWindowPress = false;
            else unmatchedRaw = rawPresses;
        }
        unmatchedWindowPress = windowPressFree;
        return windowPressed || quick;
    }
}
