using System.Collections;
using System.Numerics;
using MVC.Shared;
using Rollway.Core.Formatting;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.UI.Flight;

namespace Rollway.UI.Results;

/// <summary>What the level complete and level failed screens share: the gems they show and the flight that claims them.</summary>
public abstract class LevelResultView : UiElementViewInterface
{
    public UIRect? gemAmountContainer;
    public UIRect? currencyAccountContainer;
    public TextFormatterInt? gemsCollected;

    /// <summary>Where the screen shows the gems; the claim flight starts there.</summary>
    public UIRect? GemAmountContainer => gemAmountContainer;

    /// <summary>Where the gem balance sits; the claim flight lands there.</summary>
    public UIRect? CurrencyAccountContainer => currencyAccountContainer;

    /// <summary>Starts the claim flight; <paramref name="callback"/> hears when the last gem has landed.</summary>
    public Routine PlayClaimCollectedAnimation(Action? callback) => RoutineHost.StartRoutine(PlayClaimCollectedAnimationIE(callback));

    /// <summary>What runs the screen's routines: the screen itself, so that hiding it stops them, unless a screen keeps them going.</summary>
    protected virtual Behaviour RoutineHost => this;

    /// <summary>Flies as many gems as the screen shows from its gems to the balance, and waits until they have landed.</summary>
    public IEnumerator PlayClaimCollectedAnimationIE(Action? onCompleted)
    {
        var amount = gemsCollected?.Value ?? 0;
        var from = gemAmountContainer?.ScreenPosition ?? Vector2.Zero;
        var to = currencyAccountContainer?.ScreenPosition ?? Vector2.Zero;
        if (World.Services.Find<ProjectileAnimationController>() is not { } flight)
        {
            // Nothing can fly, but whoever waits for the claim must still go on.
            Log.Warning($"{this}: no gem flight in the scene; the claim ends at once.");
            onCompleted?.Invoke();
            yield break;
        }
        yield return RoutineHost.StartRoutine(flight.SpawnGemInstancesIE(amount, from, to, onCompleted));
    }
}
