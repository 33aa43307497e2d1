using System.Numerics;

namespace Rollway.Engine.Scenes;

/// <summary>
/// A named template. Each <see cref="Instantiate(Transform?)"/> runs the build function on a fresh object named
/// <c>name + "(Clone)"</c>; creation hooks run after the build has wired everything, as on a scene load.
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

    public GameObject Instantiate(Transform? parent = null) => Instantiate(Vector3.Zero, Quaternion.Identity, parent, keepLocal: true);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(position, rotation, parent, keepLocal: false);

    private GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent, bool keepLocal)
    {
        var world = Runtime.World.Current;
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
