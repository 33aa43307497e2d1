using System.Numerics;
using Rollway.Content.Themes;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Content.Background;

/// <summary>
/// The templates the background universes copy: boxes and pyramids of one shared unit mesh each, scaled per copy
/// to a size drawn from the template's ranges, so every building of a kind draws in one instanced call.
/// </summary>
public static class SceneryBuildings
{
    /// <summary>A unit box standing on its base, so a building's point is where it meets the ground.</summary>
    public static readonly Mesh Box = Build("Building Box", MeshBuilder.Box(Vector3.One, new Vector3(0f, 0.5f, 0f), Color.White));

    /// <summary>A unit four-sided pyramid on its base.</summary>
    public static readonly Mesh Pyramid = Build("Building Pyramid", MeshBuilder.Pyramid(Vector3.One, Color.White));

    /// <summary>A box of width and depth from <paramref name="footprint"/> and height from <paramref name="height"/> (min, max).</summary>
    public static Prefab Tower(string name, Vector2 footprint, Vector2 height) =>
        Template(name, Box, footprint, height);

    /// <summary>A pyramid of base from <paramref name="footprint"/> and height from <paramref name="height"/> (min, max).</summary>
    public static Prefab PyramidOf(string name, Vector2 footprint, Vector2 height) =>
        Template(name, Pyramid, footprint, height);

    private static Prefab Template(string name, Mesh mesh, Vector2 footprint, Vector2 height) => new(name, go =>
    {
        var random = go.World.Random;
        var width = random.Range(footprint.X, footprint.Y);
        var depth = random.Range(footprint.X, footprint.Y);
        go.Transform.LocalScale = new Vector3(width, random.Range(height.X, height.Y), depth);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = ThemeMaterials.Of(go.World).Building;
    });

    private static Mesh Build(string name, MeshData data)
    {
        var mesh = new Mesh(name);
        mesh.SetData(data);
        return mesh;
    }
}
