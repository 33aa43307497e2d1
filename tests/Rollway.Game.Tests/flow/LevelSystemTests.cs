/*
 * Tests how LevelSystem turns an ever-growing level number into a slot of a repeating cycle, and
 * what hangs on that slot: type, gem reward and key. Each test makes a World, sets any tuning or
 * saved level, and only then builds the system, which reads them at creation. The cycle itself
 * lives in the GameSettings of the current world, where LevelSystem also marks the slots that hold
 * a key.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Tests.Core;
using Rollway.Tuning;

namespace Rollway.Tests.Flow;

public sealed class LevelSystemTests
{
    private const LevelType O = LevelType.Obstacles;
    private const LevelType G = LevelType.GemRush;
    private const LevelType R = LevelType.Race;

    /// <summary>
    /// Needs a current World, since both the settings and the new object belong to it. The cycle is
    /// written before the component is added, so that the keys placed at creation fall on these
    /// slots.
    /// </summary>
    private static LevelSystem BuildLevelSystem(params LevelType[] cycle)
    {
        GameSettings.Instance!.LevelSystemSettings.segmentedLevels = [.. cycle.Select(t => new SegmentedLevelSettings(t))];
        return new GameObject("LevelSystem").AddComponent<LevelSystem>();
    }

    /// <summary>
    /// Looks the list up on each read, so it gives the slots of the world that is current now.
    /// </summary>
    private static List<SegmentedLevelSettings> Slots => GameSettings.Instance!.LevelSystemSettings.segmentedLevels;

    /// <summary>
    /// The third slot holds the key on each pass: level 7 is slot (7 - 1) % 4 = 2, the same as
    /// level 3.
    /// </summary>
    [Fact]
    public void Keys_lie_on_levels_3_7_11_15_and_never_on_gem_rush_slots()
    {
        using var world = new World { RethrowHookFailures = true };
        var levels = BuildLevelSystem(O, O, O, G);

        Assert.Equal([false, false, true, false], Slots.Select(s => s.SpawnKey));
        var keyed = new List<int>();
        for (var level = 1; level <= 16; level++)
        {
            // The slot is read before LevelUp moves on, so the loop covers levels 1 to 16, four
            // full passes of the cycle.
            if (levels.CurrentLevelSettings!.SpawnKey) keyed.Add(levels.CurrentLevel);
            levels.LevelUp();
        }

        Assert.Equal([3, 7, 11, 15], keyed);
        // These levels sit on the gem rush slot and still answer true, while the key itself lies
        // one level earlier, on 3, 7 and 11.
        Assert.All([4, 8, 12], level => Assert.True(levels.LevelHasKey(level)));
    }

    /// <summary>
    /// The log is captured and the frequency set before the system is built, as keys are already
    /// placed then. One warning must do for the creation and the eight level-ups together.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-3L)]
    public void A_key_frequency_below_one_places_no_key_and_warns_once(long frequency)
    {
        using var world = new World { RethrowHookFailures = true };
        using var log = new LogCapture();
        DVR.KEYS_FREQUENCY_LEVEL.value = frequency;
        var levels = BuildLevelSystem(O, O, O, G);
        for (var i = 0; i < 8; i++)
        {
            Assert.DoesNotContain(Slots, s => s.SpawnKey);
            levels.LevelUp();
        }
        Assert.Equal(1, log.Count(LogLevel.Warning, "Key frequency"));
    }

    /// <summary>
    /// The slot is level - 1 wrapped into 0 to 3, and the iterations are the same number divided by
    /// 4 and rounded down. Level 13 gives 12, so slot 0 after 3 full passes. Level 0 gives -1,
    /// which wraps to slot 3 of pass -1 and not to a negative index.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 0)]
    [InlineData(4, 3, 2, 0)]
    [InlineData(5, 0, 3, 1)]
    [InlineData(7, 2, 1, 1)]
    [InlineData(13, 0, 3, 3)]
    [InlineData(0, 3, 2, -1)]
    public void The_cycle_wraps_level_numbers_into_slots(int level, int index, int previous, int iterations)
    {
        using var world = new World { RethrowHookFailures = true };
        var levels = BuildLevelSystem(O, O, O, G);

        levels.SetLevel(level);

        Assert.Equal(4, levels.SegmentsPerLevel);
        Assert.Equal(index, levels.SegmentedLevelIndex);
        Assert.Equal(previous, levels.PreviousSegmentedLevelIndex);
        Assert.Equal(iterations, levels.SegmentedLevelIterations);
        Assert.Same(Slots[index], levels.CurrentLevelSettings);
    }

    [Theory]
    [InlineData(1, O, 25)]
    [InlineData(2, R, 25)]
    [InlineData(3, G, 0)]
    public void The_gem_reward_follows_the_level_type(int level, LevelType type, int reward)
    {
        using var world = new World { RethrowHookFailures = true };
        var levels = BuildLevelSystem(O, R, G);

        levels.SetLevel(level);

        Assert.Equal(type, levels.CurrentLevelType);
        Assert.Equal(reward, levels.CurrentLevelGemReward);
    }

    /// <summary>
    /// Level 7 is the third slot of the second pass, so the start of its cycle is 7 - 2 = 5, not
    /// level 1.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 7)]
    public void Failing_sends_the_player_to_the_cycle_start_only_when_tuned_to(bool deathToFirstLevel, int expected)
    {
        using var world = new World { RethrowHookFailures = true };
        DVR.DEATH_TO_FIRST_LEVEL.value = deathToFirstLevel;
        var levels = BuildLevelSystem(O, O, O, G);
        levels.SetLevel(7);

        levels.SegmentedLevelFailed();

        Assert.Equal(expected, levels.CurrentLevel);
    }

    [Fact]
    public void LevelUp_stores_the_level_and_places_the_keys_before_telling_listeners()
    {
        using var world = new World { RethrowHookFailures = true };
        var levels = BuildLevelSystem(O, O, O);
        var heard = new List<(int Level, bool FirstSlotKeyed)>();
        // Reads the slot while the event is being sent. At level 4 the three-slot cycle is back at
        // slot 0, and the key must be there already.
        void onLevelUp() => heard.Add((levels.CurrentLevel, Slots[0].SpawnKey));
        levels.LevelUpEvent += onLevelUp;

        levels.LevelUp();
        levels.LevelUp();
        levels.LevelUp();
        levels.LevelUpEvent -= onLevelUp;
        // With the listener gone this level-up goes unheard, but it is still stored, hence 5 in
        // the prefs.
        levels.LevelUp();

        Assert.Equal([(2, false), (3, false), (4, true)], heard);
        Assert.Equal(5, world.Prefs.GetInt(LevelSystem.CurrentLevelKey));
    }

    /// <summary>
    /// Levels 1 to 1,000,000 are kept as they are. Others are moved to the nearer edge, written
    /// back and warned about, so 1,000,001 becomes 1,000,000 with a warning and 1,000,000 itself
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(-4, 1)]
    [InlineData(0, 1)]
    [InlineData(1_000_000, 1_000_000)]
    [InlineData(1_000_001, 1_000_000)]
    [InlineData(int.MaxValue, 1_000_000)]
    public void A_saved_level_outside_the_range_a_jump_may_name_is_held_at_its_edge_with_a_warning(int saved, int played)
    {
        using var world = new World { RethrowHookFailures = true };
        using var log = new CapturedLog();
        world.Prefs.SetInt(LevelSystem.CurrentLevelKey, saved);

        var levels = BuildLevelSystem(O, O, O);

        Assert.Equal(played, levels.CurrentLevel);
        Assert.Equal(played, world.Prefs.GetInt(LevelSystem.CurrentLevelKey));
        Assert.Equal(saved != played, log.HasStartingWith(LogLevel.Warning, $"The saved level {saved} is "));
    }
}
