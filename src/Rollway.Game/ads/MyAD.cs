/*
 * Turns ad requests by placement name into calls on HostAdBridge, with a log line for each call
 * that goes through. The overloads without a world look up World.Current at the moment of the call
 * and pass it on, so the behaviour lives in the overloads that take one. TryOpenVideo chains the
 * readiness check and OpenVideo, while OpenVideo itself opens without checking. Video results come
 * back through a callback; interstitials and the banner pass null and report nothing back.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Platform;

namespace Rollway.Ads;

/// <summary>One call per kind of ad: forwards to the host's advertising, logs each call and reports the video events; each in the world named, or the current one.</summary>
public static class MyAD
{
    public const string NotReadyMessage = "广告未准备好";

    private const string ReadyLinePrefix = "==================> IsVideoReady : ";

    // The video buttons recheck their placement every few seconds while a menu is open: their log lines are made once.
    private static readonly Dictionary<string, (string Ready, string NotReady)> readyLines = new[]
    {
        AdNames.Video_LevelFailRevive, AdNames.Video_LevelFailMore, AdNames.Video_LevelWinMulti, AdNames.Video_Gift,
        AdNames.Video_FreeDiamonds, AdNames.Video_SkinUnlock, AdNames.Video_BoxMoreKeys,
    }.ToDictionary(name => name, name => (ReadyLine(name, true), ReadyLine(name, false)));

    public static bool IsVideoReady(string adName, bool isShowBtnWhenReady) => IsVideoReady(World.Current, adName, isShowBtnWhenReady);

    /// <summary>
    /// The host is asked on every call; only the log text is cached. The show event goes out only
    /// when the video is ready and the caller passes true, so a plain check leaves the statistics
    /// alone.
    /// </summary>
    public static bool IsVideoReady(World world, string adName, bool isShowBtnWhenReady)
    {
        var ready = HostAdBridge.IsPlacementReady(world, adName);
        if (ready && isShowBtnWhenReady) GameTJ.VideoAD_Show(world, adName);
        // A name outside the table gets its line built on the spot. The name must not be null,
        // because the dictionary lookup throws on a null key.
        Log.Info(readyLines.TryGetValue(adName, out var lines) ? (ready ? lines.Ready : lines.NotReady) : ReadyLine(adName, ready));
        return ready;
    }

    private static string ReadyLine(string adName, bool ready) => ReadyLinePrefix + adName + " " + (ready ? "True" : "False");

    public static void OpenVideo(string adName, Action<bool>? onPlayed) => OpenVideo(World.Current, adName, onPlayed);

    public static void OpenVideo(World world, string adName, Action<bool>? onPlayed)
    {
        Log.Info("==================> OpenVideo : " + adName);
        GameTJ.VideoAD_Play(world, adName);
        // The play event is already out before the host is asked. When the result arrives, success
        // or failure is reported first and the caller hears it last, so an exception in onPlayed
        // cannot lose the event. A null onPlayed still gets its events reported.
        HostAdBridge.OpenPlacement(world, adName, isPlayed =>
        {
            if (isPlayed) GameTJ.VideoAD_Success(world, adName);
            else GameTJ.VideoAD_Fail(world, adName);
            onPlayed?.Invoke(isPlayed);
        });
    }

    /// <summary>
    /// Plays the video only when the host has it loaded right now; otherwise logs that it is not ready and returns
    /// false, and <paramref name="onPlayed"/> is never called.
    /// </summary>
    public static bool TryOpenVideo(string adName, Action<bool>? onPlayed) => TryOpenVideo(World.Current, adName, onPlayed);

    public static bool TryOpenVideo(World world, string adName, Action<bool>? onPlayed)
    {
        // Passing false keeps this check from counting as a shown button.
        if (!IsVideoReady(world, adName, false))
        {
            Log.Info(NotReadyMessage);
            return false;
        }
        OpenVideo(world, adName, onPlayed);
        return true;
    }

    public static void OpenPlaque(string adName) => OpenPlaque(World.Current, adName);

    public static void OpenPlaque(World world, string adName)
    {
        if (string.IsNullOrEmpty(adName)) return;
        Log.Info("==================> OpenPlaque : " + adName);
        HostAdBridge.OpenPlacement(world, adName, null);
    }

    public static void ClosePlaque(string adName) => ClosePlaque(World.Current, adName);

    public static void ClosePlaque(World world, string adName)
    {
        if (string.IsNullOrEmpty(adName)) return;
        Log.Info("==================> ClosePlaque : " + adName);
        HostAdBridge.ClosePlacement(world, adName);
    }

    public static void OpenPlaqueByLevel(string adName, int level) => OpenPlaqueByLevel(World.Current, adName, level);

    public static void OpenPlaqueByLevel(World world, string adName, int level)
    {
        // The tests run left to right, so a negative level or an empty name never reaches the
        // host. Level 0 does, and the host then decides.
        if (level < 0 || string.IsNullOrEmpty(adName) || !HostAdBridge.IsPlacementOpenAtLevel(world, adName, level)) return;
        OpenPlaque(world, adName);
    }

    public static void OpenBanner() => OpenBanner(World.Current);

    public static void OpenBanner(World world)
    {
        Log.Info("==================> OpenBanner : ");
        HostAdBridge.OpenPlacement(world, AdNames.Banner, null);
    }

    public static void CloseBanner() => CloseBanner(World.Current);

    public static void CloseBanner(World world)
    {
        Log.Info("==================> CloseBanner : ");
        HostAdBridge.ClosePlacement(world, AdNames.Banner);
    }
}
