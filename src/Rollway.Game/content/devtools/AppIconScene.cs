using System.Numerics;
using Rollway.Content.Character;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Content.DevTools;

/// <summary>
/// The application icon tool's scene: the game's skater on the default skates, in the splits, before a square tile of
/// the game's sky blue, on a plain background that the window's capture leaves see-through; one picture of it goes
/// into the tool's folder, from which the icons of every size are made.
/// </summary>
public static class AppIconScene
{
    public const string PictureName = "rollway.png";

    /// <summary>The colour the camera clears to, which neither the skater nor the tile carries.</summary>
    public static readonly Color Background = new(1f, 0f, 1f);

    // Where the skates carry the feet: the height of their attach point, and half the width between them.
    private const float FootHeight = 0.3f;
    private const float FootSpread = 0.16f;

    private static readonly Material Badge = new("IconBadge") { Color = new Color(0.36f, 0.6f, 0.94f) };
    private static readonly Material Rim = new("IconBadgeRim") { Color = new Color(1f, 0.63f, 0.16f) };

    public static SceneDefinition Definition(string folder) => new("AppIcon", scene => Build(folder));

    public static AppIconShooter Build(string folder)
    {
        using var wiring = World.Current.DeferHooks();
        var view = IconStage.Build(new Vector3(0f, 1.2f, 4.4f), new Vector3(0f, 1.0f, 0f), 30f, Background, Vector3.Normalize(new Vector3(-0.3f, -0.6f, -0.75f)), new Color(0.55f, 0.56f, 0.62f));

        Tile("Rim", new Vector3(0f, 1.02f, -0.62f), 2.3f, Rim);
        Tile("Badge", new Vector3(0f, 1.02f, -0.6f), 2.1f, Badge);

        // The skater faces the camera, a little turned, so the icon shows a face and both skates; it stands on them
        // as it rides, its feet on the skates' attach points.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - 0.2f);
        var skater = CharacterLooks.Default.Instantiate();
        skater.Transform.Position = new Vector3(0f, FootHeight, 0f);
        skater.Transform.Rotation = facing;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var skate = SkateLooks.Default.Instantiate();
            skate.Transform.Position = Vector3.Transform(new Vector3(side * FootSpread, 0f, 0f), facing);
            skate.Transform.Rotation = facing;
        }

        var shooter = new GameObject("AppIconShooter").AddComponent<AppIconShooter>();
        shooter.path = Path.Combine(folder, PictureName);
        shooter.view = view;
        shooter.squareFieldOfView = view.FieldOfView;
        return shooter;
    }

    private static void Tile(string name, Vector3 centre, float side, Material material)
    {
        var tile = new GameObject(name);
        tile.Transform.Position = centre;
        tile.Transform.LocalScale = new Vector3(side, side, 0.01f);
        var renderer = tile.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(PrimitiveType.Cube);
        renderer.SharedMaterial = material;
    }
}
