using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Puts a level's place in its cycle into a cycle row whenever that level's number changes.</summary>
public sealed class SegmentedLevelViewBinding : Behaviour
{
    public SegmentedLevelView? view;

    /// <summary>Which level the row shows: the current one, or the one on the track (the riding HUD).</summary>
    public GameValue level = GameValue.CurrentLevel;

    private int seenLevel = int.MinValue;

    protected override void OnEnable()
    {
        seenLevel = int.MinValue;
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var levels = World.Services.Find<GameController>()?.LevelSystem;
        if (levels is null || view is null) return;
        var shown = GameValueTextBinding.Read(World, level);
        if (shown == seenLevel) return;
        seenLevel = shown;
        // Key marks are placed again on every level-up, so the whole row is refreshed, not only its states.
        view.CurrentSegmentIndex = levels.SlotOf(shown) + 1;
    }
}
