using Rollway.Engine.Graphs;
using Rollway.Engine.UI;
using Rollway.UI.Flight;

namespace Rollway.Flow.Tasks;

/// <summary>
/// Flies the gems collected in the level from the result screen to the gem counter; ends when the last has landed.
/// Without a flight in the scene, or with nothing to fly between, it ends at once.
/// </summary>
public sealed class FlySessionGems : ActionTask<GameController>
{
    private readonly Action landed;

    public FlySessionGems()
    {
        landed = () => Finish();
    }

    public BBParameter<UIRect?> From { get; set; } = new((UIRect?)null);

    public BBParameter<UIRect?> To { get; set; } = new((UIRect?)null);

    protected override void OnBegin()
    {
        var amount = (int)(Agent.SessionGems?.Balance ?? 0f);
        if (World.Services.Find<ProjectileAnimationController>() is not { } flight || From.Value is not { } from || To.Value is not { } to || amount <= 0)
        {
            Finish();
            return;
        }
        flight.GetComponent<GemCountUp>()?.Begin((int)(Agent.GemsAccount?.Balance ?? 0f), amount, Math.Min(flight.MaxAmount, amount));
        // Left early, the gems in the air still land; the late callback finds the task ended and does nothing.
        flight.SpawnGemInstances(amount, from.ScreenPosition, to.ScreenPosition, landed);
    }
}
