using Rollway.Desktop.UI;

namespace Rollway.Desktop.Tests.UI;

/// <summary>A glyph's field measures true distances from its edge, a partly covered edge pixel included.</summary>
public sealed class DistanceFieldTests
{
    private const int Side = 20;

    [Theory]
    // (x, y) in the field, which has a border of the spread round the square; the square's left column is half covered.
    [InlineData(10, 20, 127.5f)] // on the half-covered left edge
    [InlineData(5, 20, 127.5f - 5 * 12.75f)] // five pixels left of it
    [InlineData(20, 20, 255f)] // deep inside
    [InlineData(0, 20, 0f)] // as far out as the field holds
    [InlineData(7, 6, 127.5f - 5 * 12.75f)] // three and four pixels off the corner: five away, not four or seven
    [InlineData(15, 5, 127.5f - 4.5f * 12.75f)] // over the top row, wholly covered: its edge is half a pixel above its centres
    public void The_field_holds_the_distance_from_the_letter_edge(int x, int y, float expected)
    {
        var coverage = new byte[Side * Side];
        for (var row = 0; row < Side; row++)
        {
            coverage[row * Side] = 128;
            for (var column = 1; column < Side; column++) coverage[row * Side + column] = 255;
        }
        var width = Side + 2 * DistanceField.Spread;
        var field = new byte[width * width];

        new DistanceField().Build(coverage, Side, Side, field);

        Assert.InRange(field[y * width + x], expected - 3f, expected + 3f);
    }

    [Fact]
    public void An_empty_glyph_is_all_outside_and_a_field_is_reused_for_a_larger_one()
    {
        var maker = new DistanceField();
        var small = new byte[(4 + 2 * DistanceField.Spread) * (4 + 2 * DistanceField.Spread)];
        maker.Build(new byte[16], 4, 4, small);
        Assert.All(small, value => Assert.Equal(0, value));

        var coverage = new byte[30 * 10];
        coverage.AsSpan().Fill(255);
        var width = 30 + 2 * DistanceField.Spread;
        var large = new byte[width * (10 + 2 * DistanceField.Spread)];
        maker.Build(coverage, 30, 10, large);
        var middle = (5 + DistanceField.Spread) * width + 15 + DistanceField.Spread;
        Assert.InRange(large[middle], 182, 188); // four and a half pixels from the bottom edge
        Assert.Equal(0, large[0]);
    }
}
