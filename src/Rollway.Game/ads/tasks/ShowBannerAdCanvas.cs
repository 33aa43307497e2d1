using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.UI;

namespace Rollway.Ads.Tasks;

/// <summary>Shows the strip the interface keeps free for the host's banner.</summary>
public sealed class ShowBannerAdCanvas : ActionTask
{
    public const string Message = "Show Banner Ad Canvas";

    protected override void OnBegin()
    {
        Log.Info(Message);
        UIScreens.Of(World).Show(BannerAdCanvas.Name, instant: true);
        Finish();
    }
}
