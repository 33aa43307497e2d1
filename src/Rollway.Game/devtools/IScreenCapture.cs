namespace Rollway.DevTools;

/// <summary>Saves what the screen shows into an image file at the best quality the format allows.</summary>
public interface IScreenCapture
{
    void Capture(string path);
}
