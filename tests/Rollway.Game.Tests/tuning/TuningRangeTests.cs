using System.Reflection;
using Rollway.Content;
using Rollway.Content.DevTools;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
using Rollway.Tests.Flow;
using Rollway.Tuning;

namespace Rollway.Tests.Tuning;

/// <summary>
/// Every number a remote configuration can tune has a range the game plays in: at each end of it, in turn, the
/// autopilot still finishes levels 1 to 3.
/// </summary>
public static class TuningRanges
{
    public static IEnumerable<(string Field, object Variable)> Numbers()
    {
        foreach (var field in typeof(DVR).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var value = field.GetValue(null)!;
            if (value is DynamicVariable<long> or DynamicVariable<double>) yield return (field.Name, value);
        }
    }

    /// <summary>The numbers a ride reads: speeds, steering, the segment kinds' weights and unlock levels, the keys' spacing.</summary>
    public static bool IsReadByTheRide(string field) =>
        field.EndsWith("SPAWNCHANCEWEIGHT", StringComparison.Ordinal) || field.EndsWith("_UNLOCK_LEVEL", StringComparison.Ordinal)
        || field.StartsWith("SPEED_", StringComparison.Ordinal) || field is nameof(DVR.SWERVE_SENSITIVITY_VALUE) or nameof(DVR.KEYS_FREQUENCY_LEVEL);

    public static TheoryData<string, bool> RideCases(int part, int parts)
    {
        var cases = new TheoryData<string, bool>();
        var index = 0;
        foreach (var (field, _) in Numbers())
        {
            if (!IsReadByTheRide(field)) continue;
            if (index++ % parts != part) continue;
            cases.Add(field, false);
            cases.Add(field, true);
        }
        return cases;
    }

    /// <summary>Sets one number to its floor or its ceiling in <paramref name="world"/>.</summary>
    public static void SetToEdge(World world, object variable, bool ceiling)
    {
        world.MakeCurrent();
        switch (variable)
        {
            case DynamicVariable<long> whole:
                whole.value = ceiling ? whole.Maximum : whole.Minimum;
                break;
            case DynamicVariable<double> number:
                number.value = ceiling ? number.Maximum : number.Minimum;
                break;
        }
    }

    public static object Variable(string field) => typeof(DVR).GetField(field)!.GetValue(null)!;

    public static void RidesLevelsOneToThree(string field, bool ceiling)
    {
        using var world = new World(3) { RethrowHookFailures = true };
        SetToEdge(world, Variable(field), ceiling);
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);

        var results = AutopilotSoak.Run(world, 1, 3);

        Assert.True(results.TrueForAll(r => r.Finished), $"{field} at its {(ceiling ? "ceiling" : "floor")}:\n{string.Join("\n", results)}");
    }
}

public sealed class TuningRangeTests
{
    [Fact]
    public void Every_tunable_number_has_a_range()
    {
        foreach (var (field, variable) in TuningRanges.Numbers())
        {
            var ranged = variable is DynamicVariable<long> { HasRange: true } or DynamicVariable<double> { HasRange: true };
            Assert.True(ranged, $"{field} has no range.");
        }
    }
}

/// <summary>The menus', ads' and rewards' numbers all at one end of their ranges: the floors and the ceilings in two classes that run side by side.</summary>
public abstract class TuningFlowRange : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-tuning-");

    public void Dispose() => folder.Delete(recursive: true);

    protected void PlaysLevelsOneToThreeThroughTheFlow(bool ceiling)
    {
        using var game = new FlowGame(folder.FullName, host: new SimulatedHost { VideoSeconds = 0.1f }, beforeBoot: world =>
        {
            foreach (var (field, variable) in TuningRanges.Numbers())
            {
                if (!TuningRanges.IsReadByTheRide(field)) TuningRanges.SetToEdge(world, variable, ceiling);
            }
        });
        new Engine.Scenes.GameObject(nameof(ResultScreenPresser), game.World).AddComponent<ResultScreenPresser>();
        new Engine.Scenes.GameObject(nameof(RewardScreenPresser), game.World).AddComponent<RewardScreenPresser>();
        Autopilot.Install(game.Character);

        Frames.TickUntil(game.World, () => GameStatus.Read().LevelsWon + GameStatus.Read().LevelsLost >= 3, 20_000);

        var status = GameStatus.Read();
        Assert.Equal((3, 0, 4), (status.LevelsWon, status.LevelsLost, status.Level));
    }
}

public sealed class TuningFlowFloorTests : TuningFlowRange
{
    [Fact]
    public void With_every_number_of_the_menus_ads_and_rewards_at_its_floor_the_autopilot_plays_levels_1_to_3_through_the_flow() =>
        PlaysLevelsOneToThreeThroughTheFlow(ceiling: false);
}

public sealed class TuningFlowCeilingTests : TuningFlowRange
{
    [Fact]
    public void With_every_number_of_the_menus_ads_and_rewards_at_its_ceiling_the_autopilot_plays_levels_1_to_3_through_the_flow() =>
        PlaysLevelsOneToThreeThroughTheFlow(ceiling: true);
}

// The rides of the numbers the ride reads, in three classes that run side by side.
public sealed class TuningRideRangeTestsA
{
    public static TheoryData<string, bool> Cases => TuningRanges.RideCases(0, 3);

    [Theory]
    [MemberData(nameof(Cases))]
    public void At_either_end_of_its_range_a_number_the_ride_reads_still_lets_the_autopilot_finish_levels_1_to_3(string field, bool ceiling) =>
        TuningRanges.RidesLevelsOneToThree(field, ceiling);
}

public sealed class TuningRideRangeTestsB
{
    public static TheoryData<string, bool> Cases => TuningRanges.RideCases(1, 3);

    [Theory]
    [MemberData(nameof(Cases))]
    public void At_either_end_of_its_range_a_number_the_ride_reads_still_lets_the_autopilot_finish_levels_1_to_3(string field, bool ceiling) =>
        TuningRanges.RidesLevelsOneToThree(field, ceiling);
}

public sealed class TuningRideRangeTestsC
{
    public static TheoryData<string, bool> Cases => TuningRanges.RideCases(2, 3);

    [Theory]
    [MemberData(nameof(Cases))]
    public void At_either_end_of_its_range_a_number_the_ride_reads_still_lets_the_autopilot_finish_levels_1_to_3(string field, bool ceiling) =>
        TuningRanges.RidesLevelsOneToThree(field, ceiling);
}
