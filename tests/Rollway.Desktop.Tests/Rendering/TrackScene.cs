/*
 * Fills a world with a fixed test scene that uses many kinds of drawable at once. Build sets fog
 * and sky, then adds camera and sun, the track meshes along a spline, buildings, gems, sparks, a
 * line and a moving trail. Meshes go through the two AddMesh overloads, one making a new mesh and
 * one reusing a given mesh. Two small behaviours, Spinner and Orbit, keep part of the scene moving
 * on each update, so frames are not identical.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Desktop.Tests.Rendering;

/// <summary>
/// A stretch of track as a level would show it: a curved ribbon with two rails, rows of buildings and spinning
/// gems that share their meshes and materials, a see-through water plane, sparks with trails, a line and a trail.
/// </summary>
public static class TrackScene
{
    public const int Buildings = 400;
    public const int Gems = 100;

    public static void Build(World world)
    {
        var settings = RenderRegistry.Of(world).Settings;
        settings.FogEnabled = true;
        settings.FogStart = 40f;
        settings.FogEnd = 160f;
        settings.FogColor = new Color(0.85f, 0.78f, 0.9f);
        // The horizon takes the fog's colour, so distant geometry fades into the sky without a
        // visible edge.
        settings.SkyHorizonColor = settings.FogColor;
        settings.SkyTopColor = new Color(0.35f, 0.3f, 0.8f);

        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, 9f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -25f));
        var sun = new GameObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.5f));

        var path = new SplinePath();
        path.SetPoints([
            new SplinePoint(new Vector3(0f, 0f, 10f)),
            new SplinePoint(new Vector3(0f, 0f, -15f)),
            new SplinePoint(new Vector3(7f, 1f, -40f)),
            new SplinePoint(new Vector3(-2f, 2f, -65f)),
            new SplinePoint(new Vector3(-9f, 1f, -95f)),
            new SplinePoint(new Vector3(0f, 0f, -130f)),
        ]);
        var track = new GameObject("Track");
        // The rail and ribbon builders get the track's inverse transform, because their meshes
        // hang under the track as children.
        var toTrack = track.Transform.WorldToLocalMatrix;
        AddMesh(track, "Ribbon", MeshBuilder.TrackRibbon(path, toTrack, 4f, 0.3f, 1f, new Color(0.95f, 0.55f, 0.7f)), new Material("Ground"));
        var railMaterial = new Material("Rail") { Color = new Color(0.9f, 0.9f, 1f) };
        AddMesh(track, "Left rail", MeshBuilder.Rail(path, toTrack, 0.12f, new Vector2(-2.2f, 0.5f), 1f, Color.White), railMaterial);
        AddMesh(track, "Right rail", MeshBuilder.Rail(path, toTrack, 0.12f, new Vector2(2.2f, 0.5f), 1f, Color.White), railMaterial);
        var water = new Material("Water") { Color = new Color(0.3f, 0.6f, 0.9f, 0.6f) };
        // The alpha of 0.6 in the material makes this the see-through surface. It lies at height
        // -3, where the buildings also have their base.
        AddMesh(track, "Water", MeshBuilder.Box(new Vector3(200f, 0.1f, 300f), new Vector3(0f, -3f, -60f), Color.White), water);

        var building = new Mesh("Building");
        // The unit box is centred at height 0.5, so it reaches from 0 to 1 and scaling its height
        // lets a building grow upwards from its base.
        building.SetData(MeshBuilder.Box(Vector3.One, new Vector3(0f, 0.5f, 0f), Color.White));
        var buildingMaterial = new Material("Building") { Color = new Color(0.55f, 0.45f, 0.85f) };
        // Even indexes go left and odd ones right, in four rows per side, and each group of eight
        // shares a depth. For i = 13 the side is right, the row is 2, x falls between 30 and 33,
        // and z is 6.
        for (var i = 0; i < Buildings; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var row = i / 2 % 4;
            // All buildings share one mesh and one material, which lets a renderer batch them;
            // separate copies would work against the draw call limit in the renderer test.
            var renderer = AddMesh(track, "Building", building, buildingMaterial);
            // Each building takes four values from the world's random numbers, offset first and
            // then the three scales. Reordering these calls changes the layout.
            renderer.Transform.LocalPosition = new Vector3(side * (12f + row * 9f + world.Random.Range(0f, 3f)), -3f, 10f - i / 8 * 4f);
            renderer.Transform.LocalScale = new Vector3(world.Random.Range(3f, 6f), world.Random.Range(4f, 30f), world.Random.Range(3f, 6f));
        }

        var gem = new Mesh("Gem");
        gem.SetData(MeshBuilder.Pyramid(new Vector3(0.6f, 0.8f, 0.6f), new Color(0.6f, 1f, 0.9f)));
        var gemMaterial = new Material("Gem") { Color = new Color(0.3f, 0.9f, 1f) };
        for (var i = 0; i < Gems; i++)
        {
            // The division is done in double; in integers it would give 0 for each gem. The values
            // run from 0 to 0.99.
            var sample = path.Evaluate(i / (double)Gems);
            var renderer = AddMesh(track, "Gem", gem, gemMaterial);
            // The gems cycle through three lanes, 1.2 left, centre and 1.2 right, one unit above
            // the track along its own up direction.
            renderer.Transform.Position = sample.Position + sample.Up * 1f + sample.Right * ((i % 3 - 1) * 1.2f);
            renderer.GameObject.AddComponent<Spinner>();
        }

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.Position = new Vector3(1.5f, 0.5f, -6f);
        sparks.Transform.Forward = Vector3.UnitY;
        sparks.EmissionRate = 80f;
        sparks.StartLifetime = 1.2f;
        sparks.StartSpeed = 6f;
        sparks.StartSize = 0.3f;
        sparks.GravityModifier = 0.6f;
        sparks.ShapeRadius = 0.3f;
        sparks.StartColor = new Color(1f, 0.8f, 0.3f);
        // The end colour has alpha 0, so sparks fade out instead of vanishing at once.
        sparks.ColorOverLifetime = Gradient.FromTo(Color.White, new Color(1f, 0.3f, 0.1f, 0f));
        sparks.Trails.Enabled = true;
        sparks.Trails.Lifetime = 0.15f;
        sparks.Trails.ColorOverLifetime = Gradient.FromTo(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.1f, 0f));
        sparks.Renderer.SharedMaterial = new Material("Sparks");

        var line = new GameObject("Finish line").AddComponent<LineRenderer>();
        line.SetPositions([new(-3f, 0.4f, -10f), new(-1f, 1.2f, -10f), new(1f, 0.4f, -10f), new(3f, 1.2f, -10f)]);
        line.StartWidth = 0.25f;
        line.EndWidth = 0.1f;
        line.ColorGradient = Gradient.FromTo(Color.Red, Color.Yellow);
        line.SharedMaterial = new Material("Line");

        var comet = new GameObject("Comet");
        // A trail needs movement to have any length, so the comet is kept circling.
        comet.AddComponent<Orbit>();
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.5f;
        trail.ColorGradient = Gradient.FromTo(Color.White, new Color(0.4f, 0.6f, 1f, 0f));
        trail.SharedMaterial = new Material("Trail");
    }

    /// <summary>
    /// Makes a new mesh on each call, which suits one-off shapes. For repeated objects, build the
    /// mesh once and use the other overload.
    /// </summary>
    private static MeshRenderer AddMesh(GameObject parent, string name, MeshData data, Material material)
    {
        var mesh = new Mesh(name);
        mesh.SetData(data);
        return AddMesh(parent, name, mesh, material);
    }

    private static MeshRenderer AddMesh(GameObject parent, string name, Mesh mesh, Material material)
    {
        var child = new GameObject(name);
        // With worldPositionStays false the child keeps its local values and so takes on the
        // parent's placement.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by the frame time keeps the speed independent of the frame rate: a tick of 1/60
        /// second turns a gem by 3.
        /// </summary>
        protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, 180f * World.Time.DeltaTime);
    }

    private sealed class Orbit : Behaviour
    {
        protected override void OnUpdate()
        {
            // The angle comes from the clock, not from a running sum, so no error builds up. One
            // round takes 2π / 2.5, about 2.5 seconds, and the trail's 0.8 seconds cover roughly a
            // third of it.
            var (sin, cos) = MathF.SinCos(World.Time.Time * 2.5f);
            Transform.Position = new Vector3(3f * cos, 2.5f + sin, -12f + 3f * sin);
        }
    }
}
