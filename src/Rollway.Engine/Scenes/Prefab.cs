using System.Numerics;

namespace Rollway.Engine.Scenes;

/// <summary>
/// A named template. Each <see cref="Instantiate(Transform?)"/> runs the build function on a fresh object named
/// <c>name + "(Clone)"</c>; creation hooks run after the build has wired everything, as on a scene load. A template is
/// shared by every world: the copy belongs to its parent's world, to the world named, or, as any new object, to the
/// current world.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) =>
        Instantiate(parent?.World ?? Runtime.World.Current, Vector3.Zero, Quaternion.Identity, parent, keepLocal: true);

    /// <summary>A copy at the root of <paramref name="world"/>'s active scene.</summary>
    public GameObject Instantiate(Runtime.World world) => Instantiate(world, Vector3.Zero, Quaternion.Identity, null, keepLocal: true);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(parent?.World ?? Runtime.World.Current, position, rotation, parent, keepLocal: false);

    private GameObject Instantiate(Runtime.World world, Vector3 position, Quaternion rotation, Transform? parent, bool keepLocal)
    {
        using (world.DeferHooks())
        {
            var go = new GameObject(Name + "(Clone)", world);
            if (parent is not null) go.Transform.SetParent(parent, false);
            build(go);
            if (!keepLocal)
            {
                go.Transform.Position = position;
                go.Transform.Rotation = rotation;
            }
            return go;
        }
    }
}
