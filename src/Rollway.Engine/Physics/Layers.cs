using Rollway.Engine.Runtime;

namespace Rollway.Engine.Physics;

/// <summary>The physics layers by number, and the current world's names of them.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>The layer of the interface's canvases; a camera that leaves it out of its culling mask shows no interface.</summary>
    public const int UI = 5;

    public static LayerNames Names => Of(World.Current);

    public static LayerNames Of(World world) => world.Services.GetOrAdd(static _ => new LayerNames());

    /// <summary>Names a layer; a name may belong to one layer only.</summary>
    public static void Define(int layer, string name) => Names.Define(layer, name);

    /// <summary>The layer of a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Names.NameToLayer(name);

    /// <summary>The name of a layer, or an empty text when it has none.</summary>
    public static string LayerToName(int layer) => Names.LayerToName(layer);
}
