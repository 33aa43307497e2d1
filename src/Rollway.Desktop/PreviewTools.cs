namespace Rollway.Desktop;

/// <summary>The names of the preview tools the command line runs.</summary>
public static class PreviewTools
{
    public const string Segments = "segments";
    public const string SkateIcons = "skate-icons";
    public const string AppIcon = "app-icon";
}
