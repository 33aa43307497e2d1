using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.UI;
using Rollway.UI.Flight;

namespace Trundle;

/// <summary>Flies <see cref="Amount"/> gems from a screen point to an interface element; ends when the last has landed.</summary>
public sealed class SpawnGemsAnimation : ActionTask
{
    private readonly Action landed;

    public SpawnGemsAnimation()
    {
        landed = () => Finish();
    }

    public BBParameter<Vector2> From { get; set; } = new(Vector2.Zero);

    public BBParameter<UIRect?> To { get; set; } = new((UIRect?)null);

    public BBParameter<int> Amount { get; set; } = new(0);

    protected override void OnBegin()
    {
        if (World.Services.Find<ProjectileAnimationController>() is not { } flight || To.Value is not { } to)
        {
            // Nothing can fly, or nowhere to: the graph goes on rather than wait for gems that never leave.
            Log.Warning($"{Caption}: no gem flight or no target; nothing flies.");
            Finish();
            return;
        }
        flight.SpawnGemInstances(Amount.Value, From.Value, to.ScreenPosition, landed);
    }
}
