using Rollway.Engine.Graphs;
using Rollway.Platform;

namespace Orvel;

/// <summary>Asks the host to show its own exit confirmation.</summary>
public sealed class ShowExitGameNative : ActionTask
{
    protected override void OnBegin()
    {
        Host.Of(World).ShowNativeExitDialog();
        Finish();
    }
}
