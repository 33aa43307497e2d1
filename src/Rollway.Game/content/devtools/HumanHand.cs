using Rollway.Engine.Runtime;

namespace Rollway.Content.DevTools;

/// <summary>
/// What makes the autopilot's hand a person's: it sees each new spread it wants only after a reaction time of
/// 150–300 ms (now and then later still), and aims a little off. Seeded, so a try is the same every time it is run.
/// </summary>
public sealed class HumanHand(IRandomSource random)
{
    public const float ReactionMin = 0.15f;
    public const float ReactionMax = 0.30f;

    // A spread that moves less than this is the same aim: no new reaction for it.
    private const float SameAim = 0.005f;
    private const int Pending = 16;

    /// <summary>The largest miss of an aim, in spread (0 closed, 1 fully open).</summary>
    public float aimNoise = 0.1f;

    /// <summary>How often a reaction comes late, and by how much more at most.</summary>
    public float lateChance = 0.15f;

    public float lateExtraMax = 0.25f;

    private readonly float[] dueAt = new float[Pending];
    private readonly float[] aims = new float[Pending];
    private int first;
    private int count;
    private float seen = float.NaN;
    private float held = Autopilot.ComfortSpread;

    /// <summary>The spread the hand goes for at <paramref name="now"/> (seconds) while the eyes want <paramref name="wanted"/>.</summary>
    public float Follow(float wanted, float now)
    {
        if (float.IsNaN(seen) || MathF.Abs(wanted - seen) > SameAim)
        {
            seen = wanted;
            var reaction = random.Range(ReactionMin, ReactionMax);
            if (random.Value() < lateChance) reaction += random.Range(0f, lateExtraMax);
            Schedule(now + reaction, Math.Clamp(wanted + random.Range(-aimNoise, aimNoise), 0f, 1f));
        }
        while (count > 0 && dueAt[first] <= now)
        {
            held = aims[first];
            first = (first + 1) % Pending;
            count--;
        }
        return held;
    }

    private void Schedule(float at, float aim)
    {
        if (count == Pending)
        {
            // A hand that far behind acts on the oldest thing it saw at once.
            held = aims[first];
            first = (first + 1) % Pending;
            count--;
        }
        var slot = (first + count) % Pending;
        dueAt[slot] = at;
        aims[slot] = aim;
        count++;
    }
}
