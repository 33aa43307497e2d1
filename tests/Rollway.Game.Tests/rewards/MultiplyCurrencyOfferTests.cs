/*
 * Checks which multiplier the offer controller gives after each completed level: the regular one,
 * a special one forced once per calendar day, or a special one won by a random draw. Each test
 * builds an OfferScene, completes levels and compares the multipliers in order. The scene's clock
 * decides the day, and its random source falls back to 0.99, which wins no special offer, so
 * undrawn luck never disturbs the expected rows.
 */
using Rollway.Core;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Rewards;
using Rollway.Tuning;

namespace Rollway.Tests.Rewards;

public sealed class MultiplyCurrencyOfferTests
{
    [Theory]
    [InlineData(LevelType.Obstacles, 2, 4)]
    [InlineData(LevelType.Race, 2, 4)]
    [InlineData(LevelType.GemRush, 5, 10)]
    public void On_a_fresh_install_the_first_two_levels_offer_the_regular_multiplier_and_the_third_is_forced_special(LevelType levelType, int regular, int special)
    {
        using var scene = new OfferScene(levelType);

        Assert.Equal([regular, regular, special], scene.Complete(3));

        var expected = levelType == LevelType.GemRush ? scene.Controller.GemRushMultiplyCurrencyOffer : scene.Controller.ObstacleLevelMultiplyCurrencyOffer;
        Assert.Same(expected, scene.Controller.CurrentOffer);
        Assert.True(expected.IsSpecialOffer);
        Assert.Equal(scene.Now.Date, expected.LastForcedSpecialOfferDate.Value);
        var key = levelType == LevelType.GemRush ? MultiplyCurrencyOfferController.GemRushDateKey : MultiplyCurrencyOfferController.ObstacleLevelDateKey;
        // The default of DateTime.MinValue differs from the scene's day, so this fails if the date
        // was not stored under the key.
        Assert.Equal(scene.Now.Date, ObservablePrefDateTime.GetDate(key, DateTime.MinValue));
    }

    [Fact]
    public void Each_kind_of_level_counts_its_own_levels()
    {
        using var scene = new OfferScene(LevelType.Obstacles);
        scene.Complete(2);
        // The level kind changes under the same controller. The new kind starts from zero and goes
        // through its own two regular levels, while the old count stays at 2.
        GameSettings.Instance!.LevelSystemSettings.segmentedLevels = [new SegmentedLevelSettings(LevelType.GemRush)];

        Assert.Equal([5, 5, 10], scene.Complete(3));
        Assert.Equal(2, scene.Controller.ObstacleLevelMultiplyCurrencyOffer.LevelsSinceLastAcceptedOffer);
    }

    [Fact]
    public void After_accepting_a_special_offer_the_next_two_levels_are_regular_and_the_same_day_leaves_the_rest_to_chance()
    {
        // Only levels that are eligible and not forced use a draw. After the acceptance two levels
        // draw nothing, then 0.2 wins, 0.5 loses and 0.329 wins, which gives 2, 2, 4, 2, 4.
        using var scene = new OfferScene(LevelType.Obstacles, draws: [0.2f, 0.5f, 0.329f]);
        Assert.Equal(4, scene.Complete(3)[^1]);

        scene.Controller.MultiplyCurrencyOfferAccepted();

        Assert.False(scene.Controller.CurrentOffer!.IsSpecialOffer);
        Assert.Equal(0, scene.Controller.CurrentOffer.LevelsSinceLastAcceptedOffer);
        // Ten hours after 9:30 is 19:30 on the same day, so no second special offer is forced.
        scene.Now = scene.Now.AddHours(10);
        Assert.Equal([2, 2, 4, 2, 4], scene.Complete(5));
    }

    [Fact]
    public void The_first_eligible_level_of_the_next_calendar_day_is_special_again()
    {
        using var scene = new OfferScene(LevelType.Obstacles);
        scene.Now = new DateTime(2024, 3, 10, 23, 58, 0, DateTimeKind.Local);
        Assert.Equal([2, 2, 4, 2], scene.Complete(4));

        // Three minutes pass but the date changes, so it is the calendar day that counts and not
        // 24 hours. Nothing was accepted, so the level count is still high enough and the first
        // level is special at once.
        scene.Now = new DateTime(2024, 3, 11, 0, 1, 0, DateTimeKind.Local);

        Assert.Equal([4, 2], scene.Complete(2));
        Assert.Equal(new DateTime(2024, 3, 11), scene.Controller.ObstacleLevelMultiplyCurrencyOffer.LastForcedSpecialOfferDate.Value);
    }

    [Fact]
    public void A_clock_set_back_before_the_stored_day_forces_nothing()
    {
        using var scene = new OfferScene(LevelType.Obstacles);
        scene.Complete(3);
        // The stored day now lies in the future. Eligible levels are left to the draw, and 0.99
        // loses each time.
        scene.Now = scene.Now.AddDays(-3);

        Assert.Equal([2, 2, 2], scene.Complete(3));
    }

    [Fact]
    public void The_forced_day_survives_a_restart_but_the_count_of_levels_does_not()
    {
        var folder = Directory.CreateTempSubdirectory("rollway-offers-").FullName;
        try
        {
            using (var first = new OfferScene(LevelType.Obstacles, SaveDatabase.Open(folder)))
            {
                first.Complete(3);
            }

            using var second = new OfferScene(LevelType.Obstacles, SaveDatabase.Open(folder));
            var offer = second.Controller.ObstacleLevelMultiplyCurrencyOffer;
            Assert.Equal(second.Now.Date, offer.LastForcedSpecialOfferDate.Value);
            Assert.Equal(0, offer.LevelsSinceLastAcceptedOffer);
            // The first two levels are regular because the count began again; the third is
            // eligible, but its day is already used, so the losing draw decides.
            Assert.Equal([2, 2, 2], second.Complete(3));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_regular_multiplier_follows_its_tuning_value_at_the_next_level()
    {
        using var scene = new OfferScene(LevelType.Obstacles);
        DVR.RW_CLAIM_LEVEL_MULTIPLIER.value = 3;
        Assert.Equal(3, scene.Complete());
    }

    [Fact]
    public void Before_any_level_is_completed_the_multiplier_leaves_a_balance_as_it_is_and_acceptance_does_nothing()
    {
        using var scene = new OfferScene();

        // No offer exists yet, so acceptance has to cope with a null current offer.
        scene.Controller.MultiplyCurrencyOfferAccepted();

        Assert.Null(scene.Controller.CurrentOffer);
        Assert.Equal(1, scene.Controller.CurrentOfferMultiplier);
    }
}
