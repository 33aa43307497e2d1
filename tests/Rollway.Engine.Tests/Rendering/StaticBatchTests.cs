/*
 * Checks that StaticBatch.Combine merges the meshes of active renderers under a root, one merged
 * mesh per material, and switches the merged sources off. The scene holds one case of each kind: a
 * direct child, a nested child, an inactive piece, a filtered piece and a piece alone with its
 * material.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Rendering;

public class StaticBatchTests
{
    [Fact]
    public void PiecesSharingAMaterialBecomeOneMeshInTheRootsSpace()
    {
        using var world = new World();
        var root = new GameObject("Segment");
        // Moves the root away from the origin, so vertices left in world space would show up as an
        // offset of 100 in the bounds check.
        root.Transform.Position = new Vector3(100f, 0f, 0f);
        var ground = new Material("Ground");
        var gem = new Material("Gem");
        var cube = new Mesh("Cube");
        cube.SetData(MeshBuilder.Box(Vector3.One, Color.White));
        MeshRenderer piece(Material material, Vector3 at, Transform? parent = null)
        {
            var holder = new GameObject("Piece");
            // The piece joins its parent without keeping its world position, and at is then set as
            // a local offset from that parent.
            holder.Transform.SetParent(parent ?? root.Transform, worldPositionStays: false);
            holder.Transform.LocalPosition = at;
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = cube;
            renderer.SharedMaterial = material;
            return renderer;
        }
        var a = piece(ground, new Vector3(0f, 0f, -5f));
        // Nested under a, so its offset adds to its parent's: it lies at z = -15 in the root's
        // space.
        var b = piece(ground, new Vector3(0f, 0f, -10f), a.Transform);
        var hidden = piece(ground, Vector3.Zero);
        hidden.GameObject.SetActive(false);
        var spinning = piece(gem, Vector3.Zero);
        // With spinning filtered out, this is the only gem piece left. Merging a single piece
        // gains nothing, so it must stay enabled and add no second result.
        var lone = piece(gem, Vector3.UnitX);

        var made = StaticBatch.Combine(root.Transform, r => r != spinning);

        var combined = Assert.Single(made);
        Assert.Same(ground, combined.SharedMaterial);
        Assert.Same(root.Transform, combined.Transform.Parent);
        Assert.False(a.Enabled || b.Enabled);
        Assert.True(spinning.Enabled && lone.Enabled && hidden.Enabled);
        Assert.Equal(48, combined.Mesh!.Data.VertexCount);
        // Two boxes of 24 vertices lie at z = -5 and -15 with half a unit to each side. They span
        // -15.5 to -4.5, which puts the centre at -10.
        Assert.Equal(-15.5f, combined.Mesh.Data.Positions.Min(p => p.Z));
        Assert.Equal(new Vector3(0f, 0f, -10f), combined.Mesh.BoundsCenter);
    }
}
