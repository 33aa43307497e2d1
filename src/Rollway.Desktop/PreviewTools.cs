namespace Rollway.Desktop;

/// <summary>The names of the tools <c>--tool</c> runs: the preview tools draw in a window, the difficulty report rides headless.</summary>
public static class PreviewTools
{
    public const string Segments = "segments";
    public const string SkateIcons = "skate-icons";
    public const string AppIcon = "app-icon";
    public const string Difficulty = "difficulty";
}
