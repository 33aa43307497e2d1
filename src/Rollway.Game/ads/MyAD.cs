using Rollway.Engine.Diagnostics;

namespace Rollway;

/// <summary>One call per kind of ad: forwards to the host's advertising, logs each call and reports the video events.</summary>
public static class MyAD
{
    public const string NotReadyMessage = "广告未准备好";

    public static bool IsVideoReady(string adName, bool isShowBtnWhenReady)
    {
        var ready = HostAdBridge.IsPlacementReady(adName);
        if (ready && isShowBtnWhenReady) GameTJ.VideoAD_Show(adName);
        Log.Info("==================> IsVideoReady : " + adName + " " + (ready ? "True" : "False"));
        return ready;
    }

    public static void OpenVideo(string adName, Action<bool>? onPlayed)
    {
        Log.Info("==================> OpenVideo : " + adName);
        GameTJ.VideoAD_Play(adName);
        HostAdBridge.OpenPlacement(adName, isPlayed =>
        {
            if (isPlayed) GameTJ.VideoAD_Success(adName);
            else GameTJ.VideoAD_Fail(adName);
            onPlayed?.Invoke(isPlayed);
        });
    }

    /// <summary>
    /// Plays the video only when the host has it loaded right now; otherwise logs that it is not ready and returns
    /// false, and <paramref name="onPlayed"/> is never called.
    /// </summary>
    public static bool TryOpenVideo(string adName, Action<bool>? onPlayed)
    {
        if (!IsVideoReady(adName, false))
        {
            Log.Info(NotReadyMessage);
            return false;
        }
        OpenVideo(adName, onPlayed);
        return true;
    }

    public static void OpenPlaque(string adName)
    {
        if (string.IsNullOrEmpty(adName)) return;
        Log.Info("==================> OpenPlaque : " + adName);
        HostAdBridge.OpenPlacement(adName, null);
    }

    public static void ClosePlaque(string adName)
    {
        if (string.IsNullOrEmpty(adName)) return;
        Log.Info("==================> ClosePlaque : " + adName);
        HostAdBridge.ClosePlacement(adName);
    }

    public static void OpenPlaqueByLevel(string adName, int level)
    {
        if (level < 0 || string.IsNullOrEmpty(adName) || !HostAdBridge.IsPlacementOpenAtLevel(adName, level)) return;
        OpenPlaque(adName);
    }

    public static void OpenBanner()
    {
        Log.Info("==================> OpenBanner : ");
        HostAdBridge.OpenPlacement(AdNames.Banner, null);
    }

    public static void CloseBanner()
    {
        Log.Info("==================> CloseBanner : ");
        HostAdBridge.ClosePlacement(AdNames.Banner);
    }
}
