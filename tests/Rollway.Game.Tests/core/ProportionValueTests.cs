/*
 * Checks the weighted draw by scripting the world's random numbers, so that the chosen entry is
 * known in advance.
 */
using Rollway.Core;
using Rollway.Engine.Runtime;

namespace Rollway.Tests.Core;

public class ProportionValueTests
{
    /// <summary>
    /// The total is 4, so a draw of 0.2499 lands at 0.9996, inside the first weight, while 0.25
    /// lands on 1 and moves on. The zero weight spans nothing and is passed over. A draw of 1 lands
    /// on 4, past the end, and gives null.
    /// </summary>
    private static readonly ProportionValue<string>[] weights =
        [ProportionValue.Create(1d, "first"), ProportionValue.Create(0d, "never"), ProportionValue.Create(3d, "third")];

    [Theory]
    [InlineData(0f, "first")]
    [InlineData(0.2499f, "first")]
    [InlineData(0.25f, "third")]
    [InlineData(0.6f, "third")]
    [InlineData(0.9999f, "third")]
    [InlineData(1f, null)]
    public void The_draw_walks_the_weights_in_order(float draw, string? expected)
    {
        using var world = new World { Random = new ScriptedRandom(draw) };

        Assert.Equal(4d, ProportionValue.GetTotalWeight(weights));
        Assert.Equal(expected, ProportionValue.ChooseByRandom(weights)?.Value);
    }

    [Fact]
    public void An_empty_list_or_all_zero_weights_give_nothing()
    {
        using var world = new World { Random = new ScriptedRandom(0f, 0.5f) };

        Assert.Null(ProportionValue.ChooseByRandom(Array.Empty<ProportionValue<int>>()));
        Assert.Null(ProportionValue.ChooseByRandom([ProportionValue.Create(0d, 1), ProportionValue.Create(0d, 2)]));
    }
}
