using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>A finger that a touch source reports as down, at a screen position in pixels.</summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position);
