using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.UI.Results;

/// <summary>
/// The revive offer's countdown: a ring that empties as the flow's offer time runs out, read
/// from <see cref="GameController.ReviveOfferElapsedTimeNormalized"/>.
/// </summary>
public sealed class ReviveCountdown : Behaviour
{
    public UIImage? ring;

    private float shown = float.NaN;

    /// <summary>The share of the offer's time still left, 1 as the offer opens and 0 when it has run out.</summary>
    public float RemainingNormalized { get; private set; } = 1f;

    protected override void OnEnable()
    {
        shown = float.NaN;
        Apply();
    }

    // The flow writes a plain field every frame, so there is no change to hear: it is read instead.
    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var elapsed = World.Services.Find<GameController>()?.ReviveOfferElapsedTimeNormalized ?? 0f;
        var remaining = float.IsNaN(elapsed) ? 1f : 1f - Math.Clamp(elapsed, 0f, 1f);
        RemainingNormalized = remaining;
        if (remaining == shown) return;
        shown = remaining;
        if (ring is not null) ring.FillAmount = remaining;
    }
}
