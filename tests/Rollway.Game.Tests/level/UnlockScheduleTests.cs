/*
 * Checks when unlocks open and how a kind combines them. An UnlockAsset turns its category's
 * tuning value into a level, or uses its authored level if the category is unknown.
 * UnlockableSegment then answers two questions for a level: whether all its unlocks are reached,
 * and whether the last of them is reached in just that level.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Tests.Flow;
using Rollway.Tuning;
using static Rollway.Tests.Level.UnlockFixtures;

namespace Rollway.Tests.Level;

public sealed class UnlockScheduleTests
{
    /// <summary>
    /// The authored level of 99 must not show up in any result, since the tuning value wins.
    /// </summary>
    [Theory]
    [InlineData(UnlockAsset.RAILS, 3)]
    [InlineData(UnlockAsset.SLOPES, 13)]
    [InlineData(UnlockAsset.RAMPS, 17)]
    [InlineData(UnlockAsset.LOOPS, 21)]
    [InlineData(UnlockAsset.JUMPS, 1)]
    [InlineData(UnlockAsset.BUMPS, 1)]
    [InlineData(UnlockAsset.CORNERS, 5)]
    [InlineData(UnlockAsset.BOOSTS, 9)]
    public void A_category_unlocks_one_level_after_its_tuning_value(string category, int level)
    {
        Assert.Equal(level, Unlock(category, authoredLevel: 99).UnlockedAtLevelIn(null));
    }

    /// <summary>
    /// The level is the tuned value plus one, kept between 1 and MaxLevel + 1: -5 would give -4 and
    /// becomes 1. The largest long must end at the upper bound and not overflow when one is added.
    /// </summary>
    [Theory]
    [InlineData(6L, 7)]
    [InlineData(-5L, 1)]
    [InlineData(long.MaxValue, LevelSystem.MaxLevel + 1)]
    public void The_unlock_level_follows_a_change_of_the_tuning_value_at_the_next_read(long tuned, int level)
    {
        using var world = NewWorld();
        var rails = Unlock(UnlockAsset.RAILS);
        Assert.Equal(3, rails.UnlockedAtLevelIn(world));

        DynamicVariable<long>.Update("I_OBSTACLES_RAILS_UNLOCK_LEVEL", tuned);

        Assert.Equal(level, rails.UnlockedAtLevelIn(world));
    }

    /// <summary>
    /// Categories are matched by case, so "rails" is unknown. The authored 7 comes back as it is,
    /// without the added one.
    /// </summary>
    [Theory]
    [InlineData("SPINNERS")]
    [InlineData("rails")]
    [InlineData("")]
    public void An_unknown_category_logs_on_every_read_and_falls_back_to_its_authored_level(string category)
    {
        using var log = new LogCapture();
        var unlock = Unlock(category, authoredLevel: 7);

        Assert.Equal(7, unlock.UnlockedAtLevelIn(null));
        Assert.Equal(7, unlock.UnlockedAtLevelIn(null));

        Assert.Equal(2, log.Count(LogLevel.Error, "No remote value found! setting default unlock value"));
    }

    /// <summary>
    /// The latest unlock decides, in whatever order they are listed: CORNERS opens at 5 and SLOPES
    /// at 13, so the pair is closed at 12, new at 13 and merely open at 14.
    /// </summary>
    [Theory]
    [InlineData("", 1, true, false)]
    [InlineData("", 13, true, false)]
    [InlineData("RAILS", 2, false, false)]
    [InlineData("RAILS", 3, true, true)]
    [InlineData("RAILS", 4, true, false)]
    [InlineData("CORNERS,SLOPES", 5, false, false)]
    [InlineData("CORNERS,SLOPES", 12, false, false)]
    [InlineData("CORNERS,SLOPES", 13, true, true)]
    [InlineData("CORNERS,SLOPES", 14, true, false)]
    [InlineData("SLOPES,CORNERS", 13, true, true)]
    public void A_kind_is_unlocked_once_all_its_unlocks_are_reached_and_new_only_in_that_level(
        string categories, int level, bool unlocked, bool unlockedThisLevel)
    {
        var kind = new UnlockableSegment(Kind("Kind", LevelType.Obstacles, categories.Split(',', StringSplitOptions.RemoveEmptyEntries)));

        Assert.Equal(unlocked, kind.IsUnlocked(level));
        Assert.Equal(unlockedThisLevel, kind.IsUnlockedThisLevel(level));
    }

    [Fact]
    public void A_kind_that_waits_for_an_empty_list_of_unlocks_is_open_but_never_new()
    {
        var asset = Kind("Kind", LevelType.Obstacles);
        // Kind leaves this false when it gets no categories, so it is set by hand to reach the
        // empty list: no unlock is missing, but none falls in level 1 either.
        asset.requiresUnlocks = true;
        var kind = new UnlockableSegment(asset);

        Assert.True(kind.IsUnlocked(1));
        Assert.False(kind.IsUnlockedThisLevel(1));
    }
}
