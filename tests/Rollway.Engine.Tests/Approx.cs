/*
 * Compares vectors and rotations with room for rounding; for vectors the tolerance is the distance
 * between the two points, not a limit per component.
 */
using System.Numerics;

namespace Rollway.Engine.Tests;

public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance) Assert.Fail($"Expected {expected}, got {actual}.");
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance) Assert.Fail($"Expected {expected}, got {actual}.");
    }

    /// <summary>Compares rotations as rotations: q and −q turn the same way.</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 1e-4 allows about 1.6 degrees.
        if (1f - MathF.Abs(Quaternion.Dot(expected, actual)) > tolerance) Assert.Fail($"Expected {expected}, got {actual}.");
    }
}
