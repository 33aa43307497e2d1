using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>
/// Makes a gem counter count up as a flight's gems land on it, a share of the reward with each, instead of
/// jumping once the reward is banked; the banked balance then shows the same number.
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

    /// <summary>True while a counted flight still has gems in the air.</summary>
    public bool Counting => landed < gems;

    /// <summary>The counter shows <paramref name="from"/> and counts <paramref name="add"/> more over the next <paramref name="landings"/> landings.</summary>
    public void Begin(int from, int add, int landings)
    {
        start = from;
        reward = add;
        gems = Math.Max(0, landings);
        landed = 0;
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
        counter.Value = start + (int)((long)reward * landed / gems);
    }
}
