using Rollway.Engine.UI;

namespace Rollway.Ads;

/// <summary>The "load_msg" native ad shown inside the level failed screen, the exit panel and the settings screen.</summary>
public sealed class MyLoadMsgAD : NativeAdArea
{
    public Canvas? rootCanvas;

    public override string Placement => AdNames.LoadMsg;

    protected override Canvas? HostCanvas => rootCanvas;
}
