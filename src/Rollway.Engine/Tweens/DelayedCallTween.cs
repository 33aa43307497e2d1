namespace Rollway.Engine.Tweens;

/// <summary>A tween with nothing to animate: its complete call is the point.</summary>
internal sealed class DelayedCallTween(float seconds) : Tween(seconds)
{
    private protected override void Apply(float easedProgress)
    {
    }
}
