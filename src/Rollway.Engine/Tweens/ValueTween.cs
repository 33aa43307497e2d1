namespace Rollway.Engine.Tweens;

/// <summary>A tween that blends one value from a start to an end and hands each step to a setter.</summary>
internal sealed class ValueTween<T>(T from, T to, float duration, Func<T, T, float, T> blend, Action<T> setter) : Tween(duration)
{
    private T from = from;
    private T to = to;

    /// <summary>Plays again between new values over a new length, with the same setter, ease and calls.</summary>
    public void Replay(T start, T end, float seconds)
    {
        from = start;
        to = end;
        Lengthen(seconds);
        Restart();
    }

    private protected override void Apply(float easedProgress) => setter(blend(from, to, easedProgress));
}
