using System.Globalization;
using Rollway.Ads;
using Rollway.Platform;

namespace Rollway.Desktop.Host;

/// <summary>How many rewarded videos were watched and interstitials shown in a run, as the host saw them.</summary>
public readonly record struct AdCounts(int Videos, int Interstitials)
{
    public static bool IsInterstitial(string placement) =>
        placement is AdNames.Plaque_LevelWin or AdNames.Plaque_LevelFail or AdNames.Plaque_Exit;

    /// <summary>The counts of <paramref name="host"/>; none for a host that keeps no record.</summary>
    public static AdCounts Of(IHostBridge? host) => host switch
    {
        DesktopHost desktop => new AdCounts(desktop.VideosWatched, desktop.InterstitialsShown),
        SimulatedHost simulated => Of(simulated),
        _ => default,
    };

    private static AdCounts Of(SimulatedHost host)
    {
        var videos = host.CountOfEvent(GameTJ.OnVideoCompleted);
        var interstitials = host.CountOf($"{nameof(IHostBridge.OpenPlacement)}({AdNames.Plaque_LevelWin})")
            + host.CountOf($"{nameof(IHostBridge.OpenPlacement)}({AdNames.Plaque_LevelFail})")
            + host.CountOf($"{nameof(IHostBridge.OpenPlacement)}({AdNames.Plaque_Exit})");
        return new AdCounts(videos, interstitials);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"videos {Videos}, interstitials {Interstitials}");
}
