namespace Rollway.Engine.UI;

/// <summary>A component beside a progress bar that follows the value it shows.</summary>
public interface IProgressBarView
{
    /// <summary>Called whenever the shown value changes, with the value it moves towards.</summary>
    void UpdateView(float currentValue, float targetValue);
}
