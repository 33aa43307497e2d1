namespace Rollway.Engine.Scenes;

/// <summary>A loaded scene: the root objects that were built into it.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The scene's index in the build list; −1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go)
    {
        roots.Add(go);
        go.Scene = this;
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void SetSceneRecursive(GameObject go)
    {
        go.Scene = this;
        foreach (var child in go.Transform.Children) SetSceneRecursive(child.GameObject);
    }

    public override string ToString() => Name;
}
