using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Scenes;

/// <summary>The build list of scenes and the one loaded scene, plus the scene of objects kept across loads.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneDefinition> buildList = [];
    private int pendingLoad = -1;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public int SceneCountInBuild => buildList.Count;

    /// <summary>Raised after a scene has been built and its creation hooks have run.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene to the build list and returns its build index.</summary>
    public int Register(SceneDefinition definition)
    {
        buildList.Add(definition);
        return buildList.Count - 1;
    }

    /// <summary>
    /// Replaces the current scene with the scene of the build list at <paramref name="buildIndex"/>. Inside a frame the
    /// switch happens at the end of that frame; outside one it happens at once.
    /// </summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list.");
            return;
        }
        if (world.InFrame) pendingLoad = buildIndex;
        else Load(buildIndex);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        Persistent.SetSceneRecursive(root);
    }

    internal void ProcessPendingLoad()
    {
        if (pendingLoad < 0) return;
        var index = pendingLoad;
        pendingLoad = -1;
        Load(index);
    }

    private void Load(int buildIndex)
    {
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray()) world.DestroyNow(root);
        var definition = buildList[buildIndex];
        var scene = new Scene(definition.Name, buildIndex);
        ActiveScene = scene;
        using (world.DeferHooks()) definition.Build(scene);
        SceneLoaded?.Invoke(scene);
    }

    internal IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return Persistent;
    }
}
