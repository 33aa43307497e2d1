using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using Rollway.UI.Progress;

namespace Rollway.UI.Hud;

/// <summary>Puts a level's place in its cycle into a cycle row whenever that level's number is announced to change.</summary>
public sealed class SegmentedLevelViewBinding : Behaviour
{
    public SegmentedLevelView? view;

    /// <summary>Which level the row shows: the current one, or the one on the track (the riding HUD).</summary>
    public GameValue level = GameValue.CurrentLevel;

    private readonly Action onChanged;
    private int seenLevel = int.MinValue;
    private LevelSystem? levels;
    private LevelLoader? loader;

    public SegmentedLevelViewBinding() => onChanged = Apply;

    protected override void OnEnable()
    {
        if (World.Services.Find<GameController>() is { } game)
        {
            levels = game.LevelSystem;
            // The riding HUD shows the level on the track, which the loader changes as it builds.
            loader = level == GameValue.LevelPlayed ? game.LevelLoader : null;
        }
        if (levels is not null) levels.CurrentLevelChanged += onChanged;
        if (loader is not null) loader.CurrentLevelChanged += onChanged;
        seenLevel = int.MinValue;
        Apply();
    }

    protected override void OnDisable()
    {
        if (levels is not null) levels.CurrentLevelChanged -= onChanged;
        if (loader is not null) loader.CurrentLevelChanged -= onChanged;
        levels = null;
        loader = null;
    }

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
