using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace Rollway.UI.Progress;

/// <summary>A bar of <see cref="maxValue"/> cells of which the first <see cref="CurrentValue"/> are completed.</summary>
public sealed class SegmentedProgressView : Behaviour
{
    public int maxValue;
    public int currentValue;
    public Prefab? cellTemplate;
    public List<SegmentedProgressCell> cells = [];
    public Transform? contentRoot;

    public int CurrentValue
    {
        get => currentValue;
        set
        {
            currentValue = value;
            SetCurrentValue(value);
        }
    }

    public void SetCurrentValue(int currentVal)
    {
        var c = Math.Clamp(currentVal, 0, Math.Max(0, maxValue));
        for (var i = 0; i < cells.Count; i++) cells[i].SetCompleted(i < c);
    }

    /// <summary>Adds open cells or drops the last ones to match; the marks of the cells kept stay as they were.</summary>
    public void SetMaxValue(int newMax)
    {
        maxValue = Math.Max(0, newMax);
        while (cells.Count < maxValue)
        {
            if (SpawnNewCell(false) is null) return;
        }
        while (cells.Count > maxValue)
        {
            var last = cells[^1];
            cells.RemoveAt(cells.Count - 1);
            GameObject.Destroy(last.GameObject);
        }
    }

    public SegmentedProgressCell? SpawnNewCell(bool completed)
    {
        if (cellTemplate is null)
        {
            Log.Warning($"{this}: no cell template; the bar cannot grow.");
            return null;
        }
        var go = cellTemplate.Instantiate(contentRoot ?? Transform);
        var cell = go.GetComponent<SegmentedProgressCell>() ?? go.AddComponent<SegmentedProgressCell>();
        cell.SetCompleted(completed);
        cells.Add(cell);
        return cell;
    }

    // Cells made by an earlier SetMaxValue count towards the bar, so it never ends up with twice its cells.
    protected override void OnFirstUpdate()
    {
        for (var i = cells.Count; i < maxValue; i++)
        {
            if (SpawnNewCell(i < currentValue) is null) return;
        }
    }
}
