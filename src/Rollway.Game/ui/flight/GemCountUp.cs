using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Shop;

namespace Rollway.UI.Flight;

/// <summary>
/// Makes a gem counter count up as a flight's gems land on it, a share of the reward with each, instead of
/// jumping once the reward is banked; the banked balance then shows the same number. A reward banked before its flight
/// (a chest's or a gift's gems, saved at the tap) is held back on the counter until its gems have landed.
/// </summary>
public sealed class GemCountUp : Behaviour
{
    public ProjectileAnimationController? flight;
    public TextFormatterInt? counter;

    private readonly Action onLanded;
    private int start;
    private int reward;
    private int gems;
    private int landed;
    private ProjectileAnimationController? subscribed;

    public GemCountUp() => onLanded = Landed;

    /// <summary>A count whose gems stop landing for this long gives the counter back to the balance.</summary>
    public const float MaxWaitSeconds = 4f;

    private float lastNews;

    /// <summary>Raised when the last gem of a count has landed: the counter is the balance's again.</summary>
    // Kept in a list, as the bindings that follow it subscribe and leave with every screen that comes and goes.
    private readonly Listeners countEndedListeners = new();

    public event Action? CountEnded
    {
        add => countEndedListeners.Add(value);
        remove => countEndedListeners.Remove(value);
    }

    /// <summary>True while a counted flight still has gems to land.</summary>
    public bool Counting => landed < gems && World.Time.UnscaledTime - lastNews < MaxWaitSeconds;

    /// <summary>
    /// The counter keeps showing <paramref name="account"/>'s balance as it is, and counts <paramref name="amount"/> in as
    /// the gems of a flight still to come land; called just before the amount is deposited.
    /// </summary>
    public static void CountInLater(CurrencyAccount account, int amount)
    {
        if (account.World.Services.Find<ProjectileAnimationController>() is not { } flight || flight.GetComponent<GemCountUp>() is not { } countUp) return;
        countUp.Add((int)account.Balance, amount, Math.Min(flight.MaxAmount, amount));
    }

    /// <summary>As <see cref="Begin"/>, on top of a count still running: the gems still to land and the new ones count together.</summary>
    public void Add(int from, int add, int landings)
    {
        if (!Counting)
        {
            Begin(from, add, landings);
            return;
        }
        var shown = start + (int)((long)reward * landed / gems);
        reward = start + reward - shown + add;
        start = shown;
        gems = gems - landed + Math.Max(0, landings);
        landed = 0;
        lastNews = World.Time.UnscaledTime;
    }

    /// <summary>The counter shows <paramref name="from"/> and counts <paramref name="add"/> more over the next <paramref name="landings"/> landings.</summary>
    public void Begin(int from, int add, int landings)
    {
        start = from;
        reward = add;
        gems = Math.Max(0, landings);
        landed = 0;
        lastNews = World.Time.UnscaledTime;
        if (counter is not null && gems > 0) counter.Value = from;
        // The scene sets the flight after the component is made, so the first count listens.
        if (subscribed is null && flight is not null)
        {
            flight.onGemLanded.AddListener(onLanded);
            subscribed = flight;
        }
    }

    protected override void OnDestroyed() => subscribed?.onGemLanded.RemoveListener(onLanded);

    private void Landed()
    {
        if (!Counting || counter is null) return;
        landed++;
        lastNews = World.Time.UnscaledTime;
        counter.Value = start + (int)((long)reward * landed / gems);
        if (landed >= gems) countEndedListeners.Invoke();
    }
}
