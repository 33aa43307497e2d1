using Rollway.Engine.Scenes;

namespace Rollway;

// Placeholder until the collectable templates land.
public static class CollectableTemplates
{
    public static readonly Prefab Key = new("Key", go => go.AddComponent<Collectable>().collectableType = CollectableType.Key);
}
