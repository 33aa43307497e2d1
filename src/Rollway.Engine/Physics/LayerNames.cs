namespace Rollway.Engine.Physics;

/// <summary>One world's names of the 32 physics layers; layer 0 is "Default" and the game names the rest at start-up.</summary>
public sealed class LayerNames
{
    private readonly string[] names = CreateNames();

    /// <summary>Names a layer; a name may belong to one layer only.</summary>
    public void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = Array.IndexOf(names, name);
        if (existing >= 0 && existing != layer)
        {
            throw new ArgumentException($"Layer name \"{name}\" already belongs to layer {existing}.", nameof(name));
        }
        names[layer] = name;
    }

    /// <summary>The layer of a name, or −1 when no layer has it.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    /// <summary>The name of a layer, or an empty text when it has none.</summary>
    public string LayerToName(int layer) => layer is < 0 or >= Layers.Count ? "" : names[layer];

    private static string[] CreateNames()
    {
        var all = new string[Layers.Count];
        Array.Fill(all, "");
        all[Layers.Default] = "Default";
        return all;
    }
}
