/*
 * Forwards one number to a list of bars: assigning Value stores it and hands it to every bar
 * listed, but only when it differs from the one stored.
 */
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.UI.Progress;

/// <summary>Several progress bars moved together by one value.</summary>
public sealed class MultiProgressBar : Behaviour
{
    public List<UIProgressBar> progressBars = [];
    public float value;

    public float Value
    {
        get => value;
        set
        {
            if (this.value == value) return;
            this.value = value;
            UpdateProgressBars(value);
        }
    }

    public void UpdateProgressBars(float val)
    {
        for (var i = 0; i < progressBars.Count; i++) progressBars[i].Value = val;
    }
}
