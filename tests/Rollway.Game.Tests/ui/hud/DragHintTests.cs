/*
 * Runs the game flow to its tap-to-play state in a temporary folder and checks that the drag
 * hint's hand moves on level 1 and that the hint is hidden on level 2.
 */
using Rollway.Content.Graphs;
using Rollway.Tests.Content.Graphs;
using Rollway.UI.Hud;

namespace Rollway.Tests.UI.Hud;

public sealed class DragHintTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-hint-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_first_level_shows_a_sweeping_hand_over_the_prompt_and_later_levels_do_not()
    {
        using var game = new FlowGame(folder.FullName);
        game.Until(FlowGraph.TapToPlay);
        game.Run(0.5f);
        var drag = game.World.FindObjectsOfType<DragHint>().Single();
        Assert.True(drag.hint!.GameObject.ActiveInHierarchy);
        var before = drag.hand!.AnchoredPosition.X;
        game.Run(0.4f);
        Assert.NotEqual(before, drag.hand.AnchoredPosition.X);

        game.Game.LevelSystem!.SetLevel(2);
        // Switching the object off and on makes the hint enable again, so the assertion covers the
        // choice it makes with level 2 already set.
        drag.GameObject.SetActive(false);
        drag.GameObject.SetActive(true);
        Assert.False(drag.hint.GameObject.ActiveSelf);
    }
}
