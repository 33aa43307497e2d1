/*
 * Checks that a frustum built from a camera looking along -Z accepts or rejects a sphere by the
 * view and by a separate reach distance.
 */
using System.Numerics;
using Rollway.Desktop.Rendering;

namespace Rollway.Desktop.Tests.Rendering;

public sealed class FrustumTests
{
    private static readonly Vector3 Eye = new(0f, 6f, 8f);

    private static Frustum Looking(float reach)
    {
        var view = Matrix4x4.CreateLookAt(Eye, Eye - Vector3.UnitZ, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 540f / 960f, 0.3f, 400f);
        return Frustum.FromViewProjection(view * projection, Eye, reach);
    }

    [Theory]
    // Ahead, inside the fog's end; past it but reaching back inside; past it wholly; past it without fog; behind.
    [InlineData(240f, 100f, 5f, true)]
    [InlineData(240f, 250f, 20f, true)]
    [InlineData(240f, 250f, 5f, false)]
    [InlineData(float.PositiveInfinity, 250f, 5f, true)]
    [InlineData(float.PositiveInfinity, -50f, 5f, false)]
    public void Sees_what_lies_in_view_and_short_of_the_fogs_end(float reach, float ahead, float radius, bool seen)
    {
        // At 250 ahead, a radius of 20 reaches back to 230, inside the reach of 240, while a
        // radius of 5 only gets to 245. The far plane at 400 lies beyond both, so the reach alone
        // decides.
        var centre = Eye - Vector3.UnitZ * ahead;

        Assert.Equal(seen, Looking(reach).Sees(centre, radius));
    }
}
