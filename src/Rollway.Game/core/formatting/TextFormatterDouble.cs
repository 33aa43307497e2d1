using System.Globalization;
using Rollway.Engine.Runtime;

namespace Rollway.Core.Formatting;

/// <summary>
/// Shows a number, big ones in the compact notation; it can count up to each new value instead of jumping to it.
/// </summary>
public sealed class TextFormatterDouble : TextFormatter<double>
{
    public const string SmallNumberFormat = "#.##";

    public readonly LargeNumberFormatter largeNumberFormatter = new();
    public bool useLargeNumberFormatter = true;
    public double largeNumberThreshold;
    public bool Animate;
    public float animationDuration = 0.2f;
    public SceneEvent animationComplete = new();

    private readonly Action<float> countStep;
    private readonly Action countDone;
    private double visibleValue;
    private double countFrom;
    private double countTo;

    public TextFormatterDouble()
    {
        countStep = CountStep;
        countDone = () => animationComplete.Invoke();
    }

    /// <summary>The number shown now; setting it shows it, through the compact notation only above the threshold.</summary>
    public double VisibleValue
    {
        get => visibleValue;
        set
        {
            visibleValue = value;
            var large = useLargeNumberFormatter && Math.Abs(value) > largeNumberThreshold;
            SetText(large ? largeNumberFormatter.Format(value) : value.ToString(SmallNumberFormat, CultureInfo.InvariantCulture));
        }
    }

    protected override void ValueUpdated(double value)
    {
        // A new value takes over from a count still running towards the last one.
        World.Tweens.KillTweensOf(this);
        if (!Animate)
        {
            // The number is on show now, so a later count-up starts from it.
            visibleValue = value;
            SetText(largeNumberFormatter.Format(value));
            return;
        }
        countFrom = visibleValue;
        countTo = value;
        World.Tweens.To(0f, 1f, animationDuration, countStep).SetTarget(this).OnComplete(countDone);
    }

    protected override void OnDestroyed() => World.Tweens.KillTweensOf(this);

    private void CountStep(float progress) => VisibleValue = countFrom + (countTo - countFrom) * progress;
}
