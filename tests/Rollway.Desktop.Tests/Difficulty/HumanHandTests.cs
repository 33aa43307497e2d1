/*
 * Steps a simulated hand frame by frame and checks when it first leaves its resting spread and
 * what spread it then aims for. Seeded randomness makes each run repeatable, and setting the late
 * chance to 0 or 1 removes or forces the extra delay.
 */
using Rollway.Content.DevTools;
using Rollway.Engine.Runtime;

namespace Rollway.Desktop.Tests.Difficulty;

public sealed class HumanHandTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    public void TheHandGoesForANewSpreadOnlyAfterAReactionTimeAndALittleOff(int seed)
    {
        var (reacted, aim) = React(new HumanHand(new SeededRandom(seed)) { lateChance = 0f }, wanted: 0.8f);
        // The hand is sampled only once per frame, so a reaction may be seen up to 1/60 s late.
        Assert.InRange(reacted, HumanHand.ReactionMin, HumanHand.ReactionMax + 1f / 60f);
        Assert.InRange(aim, 0.7f, 0.9f);
        Assert.Equal((reacted, aim), React(new HumanHand(new SeededRandom(seed)) { lateChance = 0f }, wanted: 0.8f));
    }

    [Fact]
    public void ALateHandReactsLaterStill()
    {
        var (reacted, _) = React(new HumanHand(new SeededRandom(5)) { lateChance = 1f, lateExtraMax = 0.25f }, wanted: 0.2f);
        Assert.InRange(reacted, HumanHand.ReactionMin, HumanHand.ReactionMax + 0.25f + 1f / 60f);
    }

    /// <summary>When, stepping frames of 1/60 s, the hand first goes for something else than its resting spread, and what.</summary>
    private static (float At, float Aim) React(HumanHand hand, float wanted)
    {
        for (var frame = 0; frame < 120; frame++)
        {
            var now = frame / 60f;
            var aim = hand.Follow(wanted, now);
            if (aim != Autopilot.ComfortSpread) return (now, aim);
        }
        // NaN sorts below every number, so a hand that never reacts within two seconds fails the
        // range checks.
        return (float.NaN, float.NaN);
    }
}
