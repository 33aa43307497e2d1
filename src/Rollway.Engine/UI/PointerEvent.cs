using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>One finger's step as the interface sees it, in canvas units (+Y up).</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
