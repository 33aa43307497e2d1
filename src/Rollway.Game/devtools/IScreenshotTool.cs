namespace Rollway.DevTools;

/// <summary>A developer tool that shows things one by one and takes a picture of each (the segment and skate previews).</summary>
public interface IScreenshotTool
{
    /// <summary>True while the pictures are being taken.</summary>
    bool TakingScreenshots { get; }

    /// <summary>Starts taking a picture of everything the tool shows, over several frames.</summary>
    void ScreenshotAll();
}
