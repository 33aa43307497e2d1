using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// One finger in one frame. Positions are screen pixels from the top-left corner, +Y down; a touch that began this
/// frame has its previous position equal to its position.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 PreviousPosition, TouchPhase Phase)
{
    public Vector2 Delta => Position - PreviousPosition;
}
