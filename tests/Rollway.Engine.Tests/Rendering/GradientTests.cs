/*
 * Checks how a gradient mixes colour and alpha from two separate key lists. Expected values are
 * worked out from the neighbouring keys, and further tests cover missing keys and independent
 * copies.
 */
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tests.Rendering;

public class GradientTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0f, 0.5f, 0.75f)]
    [InlineData(0.5f, 0f, 0f, 1f, 0.5f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 0f, 1f, 0f, 0f)]
    public void ColourAndAlphaBlendBetweenTheirOwnKeysWhateverTheirOrder(float time, float r, float g, float b, float a)
    {
        // Keys are out of time order on purpose. At 0.25 the colour is halfway from red to blue,
        // (0.5, 0, 0.5), and alpha has fallen from 1 to 0.75. Times outside 0 to 1 take the end
        // keys.
        var gradient = new Gradient(
            [new(Color.Green, 1f), new(Color.Red, 0f), new(Color.Blue, 0.5f)],
            [new(0f, 1f), new(1f, 0f)]);
        var colour = gradient.Evaluate(time);
        Assert.Equal(r, colour.R, 4);
        Assert.Equal(g, colour.G, 4);
        Assert.Equal(b, colour.B, 4);
        Assert.Equal(a, colour.A, 4);
    }

    [Fact]
    public void WithoutKeysItIsOpaqueWhiteAndKeysIgnoreTheColoursAlpha()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        var gradient = new Gradient([new(Color.Red.WithAlpha(0f), 0.5f)], []);
        // One key holds at any time, and without alpha keys the result is opaque.
        Assert.Equal(Color.Red, gradient.Evaluate(0.9f));
    }

    [Fact]
    public void ACopyKeepsItsKeysWhenTheSourceChanges()
    {
        var source = Gradient.FromTo(Color.Red, Color.Blue.WithAlpha(0f));
        var copy = new Gradient(source);
        source.SetKeys([new(Color.Green, 0f)], [new(0.5f, 0f)]);
        Assert.Equal(2, copy.ColorKeys.Length);
        // Still the old midpoint, so the copy does not share its keys with the source.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), copy.Evaluate(0.5f));
        Assert.Equal(Color.Green.WithAlpha(0.5f), source.Evaluate(0.5f));
        Assert.Equal(1, source.Version);
    }
}
