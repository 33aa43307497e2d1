using Rollway.Core.Variables;

namespace Rollway.Shop.Views;

/// <summary>The colours of one shop page: two colours and a gradient that the screen's elements observe.</summary>
public sealed class ShopViewColorTheme
{
    public ColorVariable color01 = new();
    public ColorVariable color02 = new();
    public GradientVariable gradient = new();

    public SharedColor Color01 => color01.Value;

    public SharedColor Color02 => color02.Value;

    public SharedGradient Gradient => gradient.Value;

    public void Copy(ShopViewColorTheme other)
    {
        color01.Value = other.Color01;
        color02.Value = other.Color02;
        gradient.Value = other.Gradient;
    }
}
