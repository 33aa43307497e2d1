using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Ends after a number of seconds of game time: a beat the player gets before the flow goes on.</summary>
public sealed class WaitTask : ActionTask
{
    private float waited;

    public BBParameter<float> Seconds { get; set; } = 1f;

    protected override void OnBegin()
    {
        waited = 0f;
        if (Seconds.Value <= 0f) Finish();
    }

    protected override void OnTick()
    {
        waited += Time.DeltaTime;
        if (waited >= Seconds.Value) Finish();
    }
}
