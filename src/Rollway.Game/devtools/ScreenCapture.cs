using Rollway.Engine.Runtime;

namespace Rollway.DevTools;

/// <summary>Where the game finds the current world's screen capture; none unless the executable installs one.</summary>
public static class ScreenCapture
{
    public static IScreenCapture? Instance
    {
        get => World.TryCurrent?.Services.Find<IScreenCapture>();
        set => World.Current.Services.Set(value);
    }
}
