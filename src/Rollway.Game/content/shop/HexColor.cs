using System.Globalization;
using Rollway.Engine.Runtime;

namespace Rollway.Content.Shop;

/// <summary>Colours of the shop's content written as the artists give them, "rrggbb".</summary>
public static class HexColor
{
    public static Color Parse(string rgb)
    {
        var value = int.Parse(rgb, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((value >> 16) & 0xff) / 255f, ((value >> 8) & 0xff) / 255f, (value & 0xff) / 255f);
    }
}
