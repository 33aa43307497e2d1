/*
 * Rides a level to its end with five session gems and follows the counter on the result screen
 * until the result settles. The shown number must climb one by one and finish level with the
 * account.
 */
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
using Rollway.UI.Flight;

namespace Rollway.Tests.UI.Flight;

public sealed class GemCountUpTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-countup-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_gem_counter_counts_the_reward_in_as_the_gems_land_and_ends_on_the_banked_balance()
    {
        using var game = new FlowGame(folder.FullName);
        game.StartRiding();
        game.Game.SessionGems!.Deposit(5f);
        var before = (int)game.Game.GemsAccount!.Balance;
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        game.Run(1f);
        var counter = game.World.FindObjectsOfType<GemCountUp>().Single().counter!;
        // A second into the result screen the counter still shows the old balance; counting waits
        // for the continue event.
        Assert.Equal(before, counter.Value);

        game.Flow.SendEvent(FlowGraph.ContinueEvent);
        var shown = new List<int>();
        Frames.TickUntil(game.World, () =>
        {
            // Noting only changes gives the exact sequence, so a skipped number or a step back
            // would fail the comparison.
            if (shown.Count == 0 || shown[^1] != counter.Value) shown.Add(counter.Value);
            return FlowGraph.IsResultSettled(game.Flow);
        }, 600);

        Assert.Equal([before, before + 1, before + 2, before + 3, before + 4, before + 5], shown);
        Assert.Equal(before + 5, (int)game.Game.GemsAccount.Balance);
    }
}
