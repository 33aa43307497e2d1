using Rollway;
using Rollway.Engine.Graphs;

namespace Orvel;

/// <summary>Shows the host's privacy policy page, with the native ads out of its way.</summary>
public sealed class ShowPrivacy : ActionTask
{
    protected override void OnBegin()
    {
        HostAdBridge.ClosePlacement(AdNames.LoadMsg);
        HostAdBridge.ClosePlacement(AdNames.Yuansheng);
        Host.Of(World).ShowPrivacyPolicyPage();
        Finish();
    }
}
