using Rollway.Engine.Graphs;
using HapticKind = Rollway.Engine.Haptics.HapticType;

namespace Trundle;

/// <summary>Fires one haptic pulse; the haptics drop it while the player has switched haptics off.</summary>
public sealed class SendHapticFeedback : ActionTask
{
    public BBParameter<HapticKind> HapticType { get; set; } = HapticKind.Selection;

    protected override void OnBegin()
    {
        World.Haptics.Pulse(HapticType.Value);
        Finish();
    }
}
