/*
 * Checks the line that tells how many levels remain until the next unlock: first its wording
 * alone, then the built view, which takes the current level from a LevelSystem. Assigning
 * NextUnlock updates the view at once, and after a level change the test calls RefreshView.
 */
using System.Numerics;
using Rollway.Content.Rewards;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Rewards;

namespace Rollway.Tests.Rewards;

public sealed class NextUnlockTextTests
{
    /// <summary>
    /// Only counts from 2 up take the plural. Zero and negative counts are printed as they are,
    /// with the singular.
    /// </summary>
    [Theory]
    [InlineData(3, "Next unlock in 3 levels")]
    [InlineData(2, "Next unlock in 2 levels")]
    [InlineData(1, "Next unlock in 1 level")]
    [InlineData(0, "Next unlock in 0 level")]
    [InlineData(-4, "Next unlock in -4 level")]
    public void Fewer_than_two_levels_to_go_read_as_one_level(int levelsToGo, string text)
    {
        using var world = new World();
        Assert.Equal(text, NextUnlockView.TextFor(GameTexts.Load(world), levelsToGo));
    }
}

public sealed class NextUnlockViewTests
{
    [Fact]
    public void The_line_counts_down_to_the_next_unlock_and_hides_when_there_is_none()
    {
        using var world = new World { RethrowHookFailures = true };
        GameTexts.Load(world);
        var levels = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        levels.SetLevel(4);
        var view = NextUnlockViewBuilder.Build(Canvas.Create().Rect, Vector2.Zero);
        view.levelSystem = levels;
        // The parent of the text is the object that is shown and hidden, not the label itself.
        var line = view.nextUnlockText!.Transform.Parent!.GameObject;

        // One level to go from level 4, and three from level 2 below, put this unlock at level 5.
        view.NextUnlock = new UnlockAsset { unlockedObjectName = UnlockAsset.CORNERS };

        Assert.True(line.ActiveSelf);
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal("Next unlock in 1 level", view.nextUnlockText.Text);

        levels.SetLevel(2);
        view.RefreshView();
        Assert.Equal("Next unlock in 3 levels", view.nextUnlockText.Text);

        view.NextUnlock = null;
        Assert.False(line.ActiveSelf);
    }
}
