/*
 * Checks how a kind treats segments marked as new, which count only while the OBSTACLES_ENABLE_NEW
 * tuning value is on. IsEnabled decides whether the kind may be used at all, and PickRandomSegment
 * draws one of its segments by weight. Both read the switch at the time of the call, so a test can
 * flip it after building the kind.
 */
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Tuning;
using static Rollway.Tests.Level.UnlockFixtures;

namespace Rollway.Tests.Level;

public sealed class UnlockNewSegmentsTests
{
    private static UnlockableSegment KindOf(params LevelSegmentAsset[] segments)
    {
        var asset = Kind("Kind", LevelType.Obstacles);
        asset.segmentRepresentations = [.. segments];
        return new UnlockableSegment(asset);
    }

    [Fact]
    public void A_kind_made_only_of_new_segments_is_enabled_while_new_segments_are_switched_on()
    {
        using var world = new World();
        var onlyNew = KindOf(Segment("New", isNew: true));

        Assert.False(onlyNew.IsEnabled());
        DVR.OBSTACLES_ENABLE_NEW.value = true;
        Assert.True(onlyNew.IsEnabled());
    }

    /// <summary>
    /// One old segment is enough to enable a mixed kind while the switch is off. Turning it on does
    /// not overrule isEnabled.
    /// </summary>
    [Fact]
    public void A_switched_off_or_empty_kind_is_disabled_whatever_the_tuning()
    {
        using var world = new World();
        var switchedOff = KindOf(Segment("Old"));
        switchedOff.Asset.isEnabled = false;
        var empty = KindOf();

        Assert.True(KindOf(Segment("Old"), Segment("New", isNew: true)).IsEnabled());
        Assert.False(switchedOff.IsEnabled());
        Assert.False(empty.IsEnabled());
        DVR.OBSTACLES_ENABLE_NEW.value = true;
        Assert.False(switchedOff.IsEnabled());
    }

    /// <summary>
    /// Switched off, only Old-A and Old-C count, total 2, so 0.6 lands at 1.2 in Old-C. Switched
    /// on, the total is 5 and New-B covers 1 to 4, so the same 0.6 lands at 3 in New-B.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f, "Old-C")]
    [InlineData(false, 0.4f, "Old-A")]
    [InlineData(true, 0.6f, "New-B")]
    [InlineData(true, 0.1f, "Old-A")]
    [InlineData(true, 0.9f, "Old-C")]
    [InlineData(false, 1f, "Old-C")]
    [InlineData(true, 1f, "Old-C")]
    public void New_segments_are_drawn_by_weight_only_while_switched_on_and_a_top_draw_takes_the_last(bool enableNew, float draw, string expected)
    {
        using var world = new World { Random = new ScriptedRandom(draw) };
        var kind = KindOf(Segment("Old-A"), Segment("New-B", weight: 3f, isNew: true), Segment("Old-C"));

        DVR.OBSTACLES_ENABLE_NEW.value = enableNew;

        Assert.Equal(expected, kind.PickRandomSegment(world.Random)?.Name);
    }

    /// <summary>
    /// Zero weight and a new segment that is switched off both leave a total of 0, which gives
    /// null.
    /// </summary>
    [Fact]
    public void A_kind_without_weight_in_its_segments_draws_nothing()
    {
        using var world = new World { Random = new ScriptedRandom(0f) };

        Assert.Null(KindOf(Segment("Flat", weight: 0f)).PickRandomSegment(world.Random));
        Assert.Null(KindOf(Segment("New", isNew: true)).PickRandomSegment(world.Random));
    }
}
