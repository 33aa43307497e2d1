/*
 * Checks the geometry that MeshBuilder generates: ribbons and rails swept along a SplinePath,
 * simple solids, and several meshes combined into one. Straight gives a path whose expected
 * coordinates can be worked out by hand, and Curve gives one that bends and climbs. Results are
 * checked through vertex counts, bounds from Min and Max, and normals. AssertWoundLikeNormals is
 * the common check that triangles face the way their normals point.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Splines;

namespace Rollway.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Runs from the origin towards negative Z, so a path of length 10 ends at z = -10 with its
    /// right side on positive X.
    /// </summary>
    private static SplinePath Straight(float length)
    {
        var path = new SplinePath();
        path.SetPoints([new SplinePoint(Vector3.Zero), new SplinePoint(new Vector3(0f, 0f, -length))]);
        return path;
    }

    /// <summary>
    /// Turns sideways and climbs between its second and third points, so the path's right and up
    /// vectors change along the way.
    /// </summary>
    private static SplinePath Curve()
    {
        var path = new SplinePath();
        path.SetPoints([
            new SplinePoint(Vector3.Zero),
            new SplinePoint(new Vector3(0f, 0f, -10f)),
            new SplinePoint(new Vector3(8f, 2f, -20f)),
            new SplinePoint(new Vector3(8f, 2f, -35f)),
        ]);
        return path;
    }

    /// <summary>
    /// The cross product of two edges gives the side a triangle faces by its index order. Its dot
    /// product with the sum of the corner normals must be above zero, so a reversed triangle fails,
    /// and so does one without area, whose cross product is zero.
    /// </summary>
    private static void AssertWoundLikeNormals(MeshData data)
    {
        data.Validate();
        for (var i = 0; i < data.Indices.Length; i += 3)
        {
            int a = data.Indices[i], b = data.Indices[i + 1], c = data.Indices[i + 2];
            var face = Vector3.Cross(data.Positions[b] - data.Positions[a], data.Positions[c] - data.Positions[a]);
            Assert.True(Vector3.Dot(face, data.Normals[a] + data.Normals[b] + data.Normals[c]) > 0f, $"Triangle {i / 3} faces against its normals.");
        }
    }

    [Fact]
    public void AFlatRibbonIsTwoVerticesPerFrameFacingUp()
    {
        var data = MeshBuilder.TrackRibbon(Straight(10f), Matrix4x4.Identity, 4f, 0f, 2f, Color.Red);
        // Two frames per unit over a length of 10 make 20 intervals and so 21 frames, with a left
        // and a right vertex each. Every interval is a quad of two triangles, hence 20 * 2
        // triangles.
        Assert.Equal(21 * 2, data.VertexCount);
        Assert.Equal(20 * 2, data.TriangleCount);
        Assert.All(data.Normals, n => Approx.Equal(Vector3.UnitY, n));
        Assert.All(data.Colors, c => Assert.Equal(Color.Red, c));
        AssertWoundLikeNormals(data);
        Assert.Equal(-2f, data.Positions.Min(p => p.X), 4);
        Assert.Equal(2f, data.Positions.Max(p => p.X), 4);
        Assert.Equal(-10f, data.Positions.Min(p => p.Z), 4);
    }

    [Fact]
    public void ARibbonSpreadsAlongThePathsRightVectorInTheGivenSpace()
    {
        var path = Curve();
        var segment = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, 1f, -3f);
        // The builder takes the world-to-local matrix and returns local vertices, so the checks
        // below bring them back to world space with segment before comparing them with the path.
        Matrix4x4.Invert(segment, out var worldToLocal);
        var frames = MeshBuilder.Frames(path, worldToLocal, 1f);
        var data = MeshBuilder.Ribbon(frames, 3f, 0f, Color.White);
        for (var i = 0; i < frames.Length; i++)
        {
            // Frames are spaced evenly by distance, not by path percent. With n frames, frame i
            // lies at length * i / (n - 1), which PercentAtDistance turns into the percent that
            // Evaluate expects.
            var world = path.Evaluate(path.PercentAtDistance(path.Length * i / (frames.Length - 1)));
            // Vertices come in pairs: 2i on the right and 2i + 1 on the left, each half of the
            // width of 3 away from the path.
            var right = Vector3.Transform(data.Positions[2 * i], segment);
            var left = Vector3.Transform(data.Positions[2 * i + 1], segment);
            Approx.Equal(world.Position + world.Right * 1.5f, right, 1e-3f);
            Approx.Equal(world.Position - world.Right * 1.5f, left, 1e-3f);
            Approx.Equal(world.Up, Vector3.TransformNormal(data.Normals[2 * i], segment), 1e-3f);
        }
    }

    [Fact]
    public void AThickRibbonIsAClosedSlabWithOutwardFaces()
    {
        AssertWoundLikeNormals(MeshBuilder.TrackRibbon(Curve(), Matrix4x4.Identity, 4f, 0.5f, 1f, Color.White));
        var data = MeshBuilder.TrackRibbon(Straight(8f), Matrix4x4.Identity, 4f, 0.5f, 1f, Color.White);
        AssertWoundLikeNormals(data);
        // The path line is the top of the slab: thickness goes down from y = 0 to -0.5, and the
        // width of 4 spreads to 2 on either side.
        Assert.Equal(new Vector3(-2f, -0.5f, -8f), Min(data));
        Assert.Equal(new Vector3(2f, 0f, 0f), Max(data));
        Vector3[] faces = [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        // A vertex normal within about 2.6 degrees of each axis direction must exist, which shows
        // that the top, bottom, sides and both ends are present.
        Assert.All(faces, face => Assert.Contains(data.Normals, n => Vector3.Dot(n, face) > 0.999f));
    }

    [Fact]
    public void ARailIsATubeOfItsRadiusAroundTheOffsetLine()
    {
        var data = MeshBuilder.Rail(Straight(6f), Matrix4x4.Identity, 0.25f, new Vector2(1.5f, 0.5f), 1f, Color.White, sides: 6);
        AssertWoundLikeNormals(data);
        var centre = new Vector2(1.5f, 0.5f);
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var across = new Vector2(p.X, p.Y) - centre;
            // The rail runs along Z, so normals on its wall have no Z part. Vertices with a normal
            // along Z belong to the end faces, where the radius and outward direction checked
            // below do not apply.
            if (MathF.Abs(data.Normals[i].Z) > 0.99f) continue;
            Assert.Equal(0.25f, across.Length(), 4);
            Approx.Equal(new Vector3(across / 0.25f, 0f), data.Normals[i]);
        }
    }

    [Fact]
    public void SolidsHaveTheirSizeAndFaceOutwards()
    {
        var ramp = MeshBuilder.Ramp(2f, 6f, 1.5f, Color.White);
        var box = MeshBuilder.Box(new Vector3(2f, 4f, 6f), new Vector3(0f, 2f, 0f), Color.Blue);
        var pyramid = MeshBuilder.Pyramid(new Vector3(2f, 3f, 2f), Color.White);
        foreach (var data in (MeshData[])[ramp, box, pyramid]) AssertWoundLikeNormals(data);
        Assert.Equal(new Vector3(-1f, 0f, -6f), Min(ramp));
        Assert.Equal(new Vector3(1f, 1.5f, 0f), Max(ramp));
        // At z = 0 the ramp has no height, so it rises towards negative Z and reaches 1.5 at z =
        // -6.
        Assert.Equal(0f, ramp.Positions.Where(p => p.Z == 0f).Max(p => p.Y));
        Assert.Equal(new Vector3(-1f, 0f, -3f), Min(box));
        Assert.Equal(new Vector3(1f, 4f, 3f), Max(box));
        // Six faces with four vertices each: corners are not shared between faces, so each face
        // can keep its own flat normal.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(3f, Max(pyramid).Y);
        // Four sloping sides and two triangles for the square base.
        Assert.Equal(6, pyramid.TriangleCount);
    }

    [Fact]
    public void CombineMovesEachPartByItsMatrixAndKeepsItsTrianglesFacingOut()
    {
        var coloured = MeshBuilder.Box(Vector3.One, Color.Red);
        var plain = new MeshData
        {
            Positions = [Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Indices = [0, 1, 2],
        };
        // System.Numerics applies the left matrix first, so the box turns about its own centre and
        // then moves to x = 10. In the other order it would swing round the origin and end up on
        // the Y axis.
        var moved = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        // Scaling Y by -1 is a reflection, which reverses the winding of a triangle. Combine has
        // to swap two indices to keep the face on the side of its transformed normal.
        var mirrored = Matrix4x4.CreateScale(1f, -1f, 1f);
        var data = MeshBuilder.Combine([new MeshPart(coloured, moved), new MeshPart(plain, mirrored)]);
        Assert.Equal(coloured.VertexCount + 3, data.VertexCount);
        Assert.Equal(coloured.TriangleCount + 1, data.TriangleCount);
        AssertWoundLikeNormals(data);
        Approx.Equal(new Vector3(10f, 0f, 0f), (Min(data, 0, 24) + Max(data, 0, 24)) / 2f);
        Assert.All(data.Colors.Take(24), c => Assert.Equal(Color.Red, c));
        // The plain part has no colours of its own. Once merged with a coloured part, its vertices
        // are filled with white so that the colour array covers the whole mesh.
        Assert.All(data.Colors.Skip(24), c => Assert.Equal(Color.White, c));
        Approx.Equal(-Vector3.UnitY, data.Normals[24]);
        // The box takes vertices 0 to 23, so the triangle's 0, 1, 2 move up by 24. The last two
        // are then exchanged because of the mirroring, giving 24, 26, 25.
        Assert.Equal([24, 26, 25], data.Indices[^3..]);
    }

    /// <summary>
    /// Starts from the largest float so that any vertex replaces it. A negative count takes
    /// everything after from, since Take stops at the end of the sequence.
    /// </summary>
    private static Vector3 Min(MeshData data, int from = 0, int count = -1) =>
        data.Positions.Skip(from).Take(count < 0 ? data.VertexCount : count).Aggregate(new Vector3(float.MaxValue), Vector3.Min);

    private static Vector3 Max(MeshData data, int from = 0, int count = -1) =>
        data.Positions.Skip(from).Take(count < 0 ? data.VertexCount : count).Aggregate(new Vector3(float.MinValue), Vector3.Max);
}
