using System.Numerics;

namespace Rollway.Desktop.Host;

/// <summary>The square of the ad's "×" button in window pixels, from its top-left corner.</summary>
public readonly record struct CloseButtonArea(float X, float Y, float Size)
{
    public Vector2 Centre => new(X + Size * 0.5f, Y + Size * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Size && point.Y >= Y && point.Y <= Y + Size;
}
