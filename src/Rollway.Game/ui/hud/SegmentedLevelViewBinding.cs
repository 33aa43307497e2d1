using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Puts the current level's place in its cycle into a cycle row whenever the level number changes.</summary>
public sealed class SegmentedLevelViewBinding : Behaviour
{
    public SegmentedLevelView? view;

    private int seenLevel = int.MinValue;

    protected override void OnEnable()
    {
        seenLevel = int.MinValue;
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var levels = GameController.Instance?.LevelSystem;
        if (levels is null || view is null) return;
        var level = levels.CurrentLevel;
        if (level == seenLevel) return;
        seenLevel = level;
        // Key marks are placed again on every level-up, so the whole row is refreshed, not only its states.
        view.CurrentSegmentIndex = levels.SegmentedLevelIndex + 1;
    }
}
