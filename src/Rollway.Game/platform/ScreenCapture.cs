namespace Rollway;

/// <summary>Where the game finds the screen capture; none unless the executable installs one.</summary>
public static class ScreenCapture
{
    public static IScreenCapture? Instance { get; set; }
}
