using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>Where a trail's object stood, in world space, and when (the world clock's time).</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
