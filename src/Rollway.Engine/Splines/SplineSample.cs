using System.Numerics;

namespace Rollway.Engine.Splines;

/// <summary>
/// A path evaluated at a percent: the position, the unit frame (forward along the path, up from the points'
/// normals, right) and the rotation whose forward (−Z) runs along the path and whose up is the path's up.
/// </summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Forward, Vector3 Up, Vector3 Right, Quaternion Rotation, double Percent, float Size);
