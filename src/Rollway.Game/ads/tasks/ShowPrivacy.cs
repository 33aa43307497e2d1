using Rollway.Ads;
using Rollway.Engine.Graphs;
using Rollway.Platform;

namespace Orvel;

/// <summary>Shows the host's privacy policy page, with the native ads out of its way.</summary>
public sealed class ShowPrivacy : ActionTask
{
    protected override void OnBegin()
    {
        HostAdBridge.ClosePlacement(World, AdNames.LoadMsg);
        HostAdBridge.ClosePlacement(World, AdNames.Yuansheng);
        Host.Of(World).ShowPrivacyPolicyPage();
        Finish();
    }
}
