using System.Globalization;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Shop.Views;

/// <summary>A progress bar's value as "watched/needed" ("1/3"), following the bar.</summary>
public sealed class ProgressValueText : Behaviour
{
    // Made once: a method named where a delegate is wanted is a new delegate every time its screen comes or goes.
    private readonly Action<float> show;

    public ProgressValueText() => show = Show;

    public UIProgressBar? progressBar;
    public UILabel? label;

    private int maximum = 1;
    private int shownDone = -1;
    private int shownMaximum = -1;

    public int Maximum => maximum;

    public void SetMaximum(int value)
    {
        maximum = Math.Max(1, value);
        Show(progressBar?.Value ?? 0f);
    }

    protected override void OnEnable() => progressBar?.OnValueChanged.AddListener(show);

    protected override void OnDisable() => progressBar?.OnValueChanged.RemoveListener(show);

    private void Show(float value)
    {
        if (label is null) return;
        var done = (int)MathF.Round(Math.Clamp(value, 0f, 1f) * maximum, MidpointRounding.AwayFromZero);
        // A shop opening hands every cell its values again: the same text is not written anew.
        if (done == shownDone && maximum == shownMaximum) return;
        shownDone = done;
        shownMaximum = maximum;
        label.Text = done.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture);
    }
}
