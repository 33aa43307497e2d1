using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.UI.Progress;

/// <summary>
/// A progress bar drawn round the four sides of a frame: the first half of the progress fills the top and bottom,
/// the second half the left and right. It sits beside the progress bar whose shown value it follows.
/// </summary>
public sealed class FeverProgressBar : Behaviour, IProgressBarView
{
    public MultiProgressBar? topAndDownBar;
    public MultiProgressBar? leftAndRightBar;

    public void UpdateView(float currentValue, float targetValue)
    {
        if (topAndDownBar is not null) topAndDownBar.Value = Math.Clamp(currentValue / 0.5f, 0f, 1f);
        if (leftAndRightBar is not null) leftAndRightBar.Value = Math.Clamp((currentValue - 0.5f) / 0.5f, 0f, 1f);
    }
}
