/*
 * Rides levels with the autopilot and checks the ride statistics: with steering, without it, over
 * a ten-level soak, and when the tools move on to the next level. The single-level rides get their
 * character from BootMainScene, install a pilot and tick through RideUntilOver. That helper only
 * stops the ride, so the tests read RideStats and the character afterwards to learn how it ended.
 */
using Rollway.Character;
using Rollway.Content;
using Rollway.Content.DevTools;
using Rollway.DevTools;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Tests.Flow;
using Rollway.Tests.Level;

namespace Rollway.Tests.DevTools;

public sealed class AutopilotTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The order matters: the game is booted, the scene loaded, and one frame ticked before the
    /// controller is asked for its character.
    /// </summary>
    private static CharacterCore BootMainScene(World world)
    {
        world.RethrowHookFailures = true;
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);
        return GameController.Instance!.PlayerCharacter!;
    }

    /// <summary>
    /// Stops at the first finish, death or frame limit and reports none of them. A limit of 3000
    /// frames at 1/60 second is 50 seconds of riding.
    /// </summary>
    private static void RideUntilOver(World world, CharacterCore character, RideStats stats, int maxFrames)
    {
        for (var i = 0; i < maxFrames && stats.FinishesReached == 0 && !character.IsDead; i++) world.Tick(Frame);
    }

    [Fact]
    public void The_autopilot_rides_level_one_to_the_finish_through_the_touch_layer()
    {
        using var world = new World(3);
        var character = BootMainScene(world);
        var pilot = Autopilot.Install(character);
        var stats = pilot.Stats!;

        RideUntilOver(world, character, stats, 3000);

        Assert.Equal(1, stats.FinishesReached);
        Assert.Equal(0, stats.Deaths);
        Assert.Equal(1, stats.LevelsPlayed);
        Assert.True(stats.ObstaclesCompleted > 0);
        // The touch still present shows that the pilot steers through the world's input.
        Assert.Equal(1, world.Input.TouchCount);
    }

    [Fact]
    public void Without_steering_the_character_dies_as_a_ragdoll_at_the_first_obstacle_that_needs_the_skates_apart()
    {
        using var world = new World(3);
        var character = BootMainScene(world);
        // A pilot that does not steer still supplies the Stats and Windows this test reads.
        var pilot = Autopilot.Install(character, steers: false);
        var stats = pilot.Stats!;

        RideUntilOver(world, character, stats, 3000);

        Assert.True(character.IsDead);
        Assert.True(character.ragdollController!.IsDead);
        Assert.Equal(1, stats.Deaths);
        Assert.Equal(0, stats.FinishesReached);
        Assert.Equal(0f, character.Controller!.t);
        var generator = Engine.LevelKit.LevelGenerator.Current!;
        // Turns the fraction of the track into a distance, so it can be compared with a window's
        // Start and End: 0.25 of a track of 200 is 50.
        var diedAt = character.projectedPlayer!.GlobalPercent * generator.TotalLength;
        var first = FirstWindowApart(pilot);
        Assert.InRange(diedAt, first.Start - 1.0, first.End + 1.0);
    }

    [Fact]
    public void The_autopilot_finishes_nearly_every_level_of_a_soak()
    {
        using var world = new World(3);
        BootMainScene(world);

        var results = AutopilotSoak.Run(world, 1, 10);

        Assert.Equal(10, results.Count);
        // With ten results, nine successes would give 0.9, which is under 0.95, so all ten must
        // succeed. The joined results become the failure message.
        Assert.True(AutopilotSoak.SuccessRate(results) >= 0.95, string.Join("\n", results));
        var stats = world.FindObjectOfType<RideStats>()!;
        Assert.Equal(10, stats.LevelsPlayed);
        Assert.True(stats.GemsCollected > 0);
        Assert.True(stats.ObstaclesCompleted > stats.LevelsPlayed);
    }

    [Fact]
    public void The_tools_build_the_next_level_with_the_character_taken_off_the_old_finish_as_the_level_loop_does()
    {
        using var world = new World(3);
        var level = new BootedLevel(world, 1).Release();
        // The ride must end at the finish first, because that is where Build(2) has to fetch the
        // character from.
        Assert.True(level.RunUntil(() => level.Stats.FinishesReached == 1));

        level.Build(2);

        var character = level.Character;
        var start = character.PathFollower!.Path!.Evaluate(0.0).Position;
        Assert.True(System.Numerics.Vector3.Distance(start, character.Transform.Position) < 0.5f, $"The character is at {character.Transform.Position}, the start at {start}.");
        Assert.False(character.IsDead);
    }

    /// <summary>
    /// Takes the first window in the pilot's order whose MinSpread is above zero. It throws when
    /// there is none, so a changed level one fails with a clear reason.
    /// </summary>
    private static SpreadWindow FirstWindowApart(Autopilot pilot)
    {
        foreach (var window in pilot.Windows)
        {
            if (window.MinSpread > 0f) return window;
        }
        throw new InvalidOperationException("Level one has no obstacle that needs the skates apart.");
    }
}
