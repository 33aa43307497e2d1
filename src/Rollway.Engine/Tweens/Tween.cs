namespace Rollway.Engine.Tweens;

/// <summary>
/// One running animation made by the world's <see cref="TweenRunner"/>. It starts at once (after its delay), runs on
/// scaled time unless told otherwise, and ends by completing or by being killed where it stands.
/// </summary>
public abstract class Tween
{
    // Summed frame deltas drift by a few ulps; without slack a 0.2 s tween at 0.02 s frames would need an 11th frame.
    private const float Slack = 1e-5f;

    private Action? onComplete;
    private Action? onUpdate;

    private protected Tween(float duration)
    {
        Duration = duration > 0f ? duration : 0f;
    }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    /// <summary>The easing of the progress; out-quad unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on unscaled time, so it plays on while the game is paused.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>How many times the tween plays; −1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>The object the tween animates: killed together by <see cref="TweenRunner.KillTweensOf"/>, and stopped quietly once it is destroyed.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds this tween has run, its delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    internal int CreatedFrame { get; set; }

    /// <summary>The runner that steps this tween, and whether its list still holds it.</summary>
    internal TweenRunner? Runner { get; set; }

    internal bool Listed { get; set; }

    public Tween SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times in all; any negative count plays it forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Sets the call made once when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action? callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Sets the call made after every step that wrote a value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>Gives a tween that is about to play again a new length.</summary>
    private protected void Lengthen(float duration) => Duration = duration > 0f ? duration : 0f;

    /// <summary>
    /// Plays the tween again from its start, with the same values, ease and calls: a bump or a pulse that comes again
    /// and again is one kept tween, so it costs nothing each time.
    /// </summary>
    public Tween Restart()
    {
        Elapsed = 0f;
        IsActive = true;
        IsComplete = false;
        Runner?.Relist(this);
        return this;
    }

    /// <summary>
    /// Stops the tween. By default it stays where it stands and the complete call is skipped; with
    /// <paramref name="complete"/> it jumps to its end value and makes the complete call.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        IsActive = false;
        if (!complete) return;
        Apply(Easing.Evaluate(Ease, FinalProgress));
        IsComplete = true;
        onComplete?.Invoke();
    }

    internal void Step(float deltaTime, bool calm = false)
    {
        if (calm && Wobbles)
        {
            Kill(complete: true);
            return;
        }
        Elapsed += deltaTime;
        if (Elapsed < Delay - Slack) return;
        var playTime = Math.Max(0f, Elapsed - Delay);
        var finished = Duration <= 0f || (Loops > 0 && playTime >= Duration * Loops - Slack);
        float progress;
        if (finished)
        {
            progress = FinalProgress;
        }
        else
        {
            var round = MathF.Floor(playTime / Duration);
            progress = Math.Clamp((playTime - round * Duration) / Duration, 0f, 1f);
            if (LoopType == LoopType.Yoyo && (int)round % 2 == 1) progress = 1f - progress;
        }
        Apply(Easing.Evaluate(calm ? Calmed(Ease) : Ease, progress));
        onUpdate?.Invoke();
        if (!finished || !IsActive) return;
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>True for a tween that only shakes a value about and ends where it began (a punch).</summary>
    private protected virtual bool Wobbles => false;

    private static Ease Calmed(Ease ease) => ease is Ease.InBack or Ease.OutBack or Ease.OutElastic or Ease.OutBounce ? Ease.OutQuad : ease;

    /// <summary>Writes the value at an eased progress (0 at the start, 1 at the end; overshooting eases go past).</summary>
    private protected abstract void Apply(float easedProgress);

    // A yoyo that plays an even number of rounds ends back at its start.
    private float FinalProgress => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;
}
