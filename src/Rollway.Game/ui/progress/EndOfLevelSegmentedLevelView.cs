namespace Rollway.UI.Progress;

/// <summary>The cycle row of the level complete screen: the level just finished plays its completion.</summary>
public sealed class EndOfLevelSegmentedLevelView : SegmentedLevelView
{
    protected override void ShowCurrent(SegmentedLevelViewElement element) => element.Complete();
}
