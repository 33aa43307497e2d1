using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>
/// The revive offer's clock: it moves <see cref="GameController.ReviveOfferElapsedTimeNormalized"/> from 0 to 1 over
/// <see cref="Seconds"/> of game time and ends when the time is up; left early, the offer counts as closed.
/// </summary>
public sealed class RunReviveOffer : ActionTask<GameController>
{
    public const float DefaultSeconds = 5f;

    private float elapsed;

    public float Seconds { get; set; } = DefaultSeconds;

    protected override void OnBegin()
    {
        elapsed = 0f;
        Agent.ReviveOfferElapsedTimeNormalized = 0f;
    }

    protected override void OnTick()
    {
        elapsed += Time.DeltaTime;
        Agent.ReviveOfferElapsedTimeNormalized = Seconds <= 0f ? 1f : Math.Min(elapsed / Seconds, 1f);
        if (elapsed >= Seconds) Finish();
    }

    protected override void OnHalt()
    {
        if (WasInterrupted) Agent.ReviveOfferElapsedTimeNormalized = 0f;
    }
}
