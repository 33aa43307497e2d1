using System.Numerics;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The six planes around what a camera sees and the distance past which the fog hides everything, for leaving out
/// objects whose bounding sphere lies wholly outside.
/// </summary>
internal struct Frustum
{
    private Plane left, right, bottom, top, near, far;
    private Vector3 eye;
    private float reach;

    /// <summary>
    /// The planes of an engine view-projection matrix (row vectors, depth 0..1), and the sphere of
    /// <paramref name="reach"/> around <paramref name="eye"/> beyond which a surface is drawn in the fog's colour alone.
    /// </summary>
    public static Frustum FromViewProjection(in Matrix4x4 m, Vector3 eye, float reach)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normal(c4 + c1),
            right = Normal(c4 - c1),
            bottom = Normal(c4 + c2),
            top = Normal(c4 - c2),
            near = Normal(c3),
            far = Normal(c4 - c3),
            eye = eye,
            reach = reach,
        };
    }

    public readonly bool Sees(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
        && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius)
        && Vector3.DistanceSquared(centre, eye) <= (reach + radius) * (reach + radius);

    private static bool Inside(in Plane plane, Vector3 centre, float radius) => Vector3.Dot(plane.Normal, centre) + plane.D >= -radius;

    private static Plane Normal(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients.X, coefficients.Y, coefficients.Z, coefficients.W));
}
