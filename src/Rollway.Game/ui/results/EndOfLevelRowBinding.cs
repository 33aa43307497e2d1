using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.UI.Progress;

namespace Rollway.UI.Results;

/// <summary>
/// Points the level complete screen's cycle row at the level just finished as the screen opens. The flow levels up
/// before the screen shows, so that level sits one place before the current one.
/// </summary>
public sealed class EndOfLevelRowBinding : Behaviour
{
    public EndOfLevelSegmentedLevelView? view;

    protected override void OnEnable()
    {
        if (view is null || World.Services.Find<GameController>()?.LevelSystem is not { } levels) return;
        view.CurrentSegmentIndex = levels.PreviousSegmentedLevelIndex + 1;
    }
}
