/*
 * Checks the built-in primitive meshes, the rules Mesh applies when its data is replaced, and the
 * recalculation of normals. SetData is the way new data enters a mesh: accepted data raises
 * Version by one, while refused data throws and leaves mesh and version as they were. Triangle
 * supplies a valid smallest mesh, which the Faults cases then spoil in one respect at a time.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Sizes are full extents along X, Y and Z. The cylinder and capsule are twice as tall as they
    /// are wide, and the plane is 10 by 10 with no height.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    public void PrimitivesHaveTheirUnitSizeAndFaceOutwards(PrimitiveType type, float width, float height, float depth)
    {
        var data = Mesh.GetPrimitive(type).Data;
        data.Validate();
        Assert.True(data.TriangleCount > 0);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in data.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = max - min;
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
        Assert.Equal(depth, size.Z, 3);
        // The midpoint is compared without a tolerance, so primitives must be centred exactly on
        // the origin.
        Assert.Equal(Vector3.Zero, (min + max) / 2f);
        for (var i = 0; i < data.Indices.Length; i += 3)
        {
            int a = data.Indices[i], b = data.Indices[i + 1], c = data.Indices[i + 2];
            // The edge cross product shows which way the index order makes the triangle face; it
            // must agree with the corner normals.
            var face = Vector3.Cross(data.Positions[b] - data.Positions[a], data.Positions[c] - data.Positions[a]);
            Assert.True(Vector3.Dot(face, data.Normals[a] + data.Normals[b] + data.Normals[c]) > 0f, $"Triangle {i / 3} of the {type} faces inwards.");
        }
    }

    [Fact]
    public void EachPrimitiveIsSharedAndCannotBeChanged()
    {
        var cube = Mesh.GetPrimitive(PrimitiveType.Cube);
        Assert.Same(cube, Mesh.GetPrimitive(PrimitiveType.Cube));
        // Callers asking for a cube receive the same object, so a change by one would show up in
        // the others. SetData therefore throws, and the version stays at 1.
        Assert.Throws<InvalidOperationException>(() => cube.SetData(Triangle()));
        Assert.Equal(1, cube.Version);
    }

    [Fact]
    public void EveryChangeOfAGeneratedMeshMovesItsVersionOn()
    {
        var mesh = new Mesh("Track");
        // A new mesh has version 0 and empty data rather than null, so its triangle count can be
        // read before the first SetData.
        Assert.Equal(0, mesh.Version);
        Assert.Equal(0, mesh.Data.TriangleCount);
        mesh.SetData(Triangle());
        // The contents equal those of the previous call, yet the version still moves on: it counts
        // accepted calls and does not compare data.
        mesh.SetData(Triangle());
        Assert.Equal(2, mesh.Version);
        Assert.Equal(1, mesh.Data.TriangleCount);
    }

    /// <summary>
    /// Each action breaks one rule of a valid three-vertex mesh. Normals, colours and uvs, where
    /// given, need one entry per vertex; the index count must be a multiple of three, which four is
    /// not; and indices must lie between 0 and 2.
    /// </summary>
    public static TheoryData<string, Action<MeshData>> Faults => new()
    {
        { "fewer normals", d => d.Normals = [Vector3.UnitY] },
        { "colours for part of the vertices", d => d.Colors = [Color.White] },
        { "uvs for part of the vertices", d => d.Uvs = [Vector2.Zero, Vector2.One] },
        { "a broken triangle", d => d.Indices = [0, 1, 2, 0] },
        { "an index past the end", d => d.Indices = [0, 1, 3] },
        { "a negative index", d => d.Indices = [0, -1, 2] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void DataWhoseArraysDisagreeIsRefusedAndTheOldDataStays(string fault, Action<MeshData> spoil)
    {
        var mesh = new Mesh(fault);
        var good = Triangle();
        mesh.SetData(good);
        var bad = Triangle();
        spoil(bad);
        // Validation has to come before anything is stored. Otherwise the mesh would keep the bad
        // data, or a raised version, after the exception.
        Assert.Throws<InvalidOperationException>(() => mesh.SetData(bad));
        Assert.Same(good, mesh.Data);
        Assert.Equal(1, mesh.Version);
    }

    [Fact]
    public void RecalculatedNormalsFollowTheWinding()
    {
        var data = Triangle();
        data.Normals = [Vector3.Zero, Vector3.Zero, Vector3.Zero];
        // The edges from the first corner run along Z and X, and Z cross X is up. Exchanging the
        // last two indices below turns the result to down, whatever normals the data held before.
        data.RecalculateNormals();
        Assert.All(data.Normals, n => Assert.Equal(Vector3.UnitY, n));
        data.Indices = [0, 2, 1];
        data.RecalculateNormals();
        Assert.All(data.Normals, n => Assert.Equal(-Vector3.UnitY, n));
    }

    /// <summary>
    /// Builds new arrays on each call, so a test can spoil one result without touching another.
    /// </summary>
    private static MeshData Triangle() => new()
    {
        Positions = [new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0)],
        Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        Indices = [0, 1, 2],
    };
}
