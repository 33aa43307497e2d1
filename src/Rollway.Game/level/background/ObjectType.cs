using Rollway.Engine.Scenes;

namespace Rollway.Level.Background;

/// <summary>One candidate of a universe: what is copied into a cell, and how likely a cell gets it.</summary>
public sealed class ObjectType
{
    public string name = string.Empty;
    public Prefab? transform;
    public float chance;
}
