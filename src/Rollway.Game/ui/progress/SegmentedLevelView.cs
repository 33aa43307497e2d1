using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.UI.Progress;

/// <summary>The row of the levels of the current cycle: those before the current one completed, the rest ahead.</summary>
public class SegmentedLevelView : Behaviour
{
    public List<SegmentedLevelViewElement> elements = [];
    public int currentSegmentIndex;

    /// <summary>The current level's place in its cycle, from 1; setting it refreshes the row.</summary>
    public int CurrentSegmentIndex
    {
        get => currentSegmentIndex;
        set
        {
            currentSegmentIndex = value;
            UpdateView();
        }
    }

    public void UpdateView()
    {
        var n = elements.Count;
        if (n == 0) return;
        var k = (currentSegmentIndex - 1) % n;
        if (k < 0) k += n;
        var slots = GameSettings.In(World)?.LevelSystemSettings.segmentedLevels;
        for (var i = 0; i < n; i++)
        {
            var element = elements[i];
            // A row longer than the cycle keeps what its extra elements showed rather than failing.
            if (slots is not null && i < slots.Count) element.SetData(slots[i]);
            if (i < k) element.SetState(SegmentedLevelViewElement.State.Completed);
            else if (i == k) ShowCurrent(element);
            else element.SetState(SegmentedLevelViewElement.State.NotCompleted);
        }
    }

    protected virtual void ShowCurrent(SegmentedLevelViewElement element) => element.SetState(SegmentedLevelViewElement.State.Current);

    protected override void OnEnable() => UpdateView();
}
