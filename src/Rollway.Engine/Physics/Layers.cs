namespace Rollway.Engine.Physics;

/// <summary>The names of the 32 physics layers; layer 0 is "Default" and the game names the rest at start-up.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private static readonly string[] names = CreateNames();
    private static readonly Lock gate = new();

    /// <summary>Names a layer; a name may belong to one layer only.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (gate)
        {
            var existing = Array.IndexOf(names, name);
            if (existing >= 0 && existing != layer)
            {
                throw new ArgumentException($"Layer name \"{name}\" already belongs to layer {existing}.", nameof(name));
            }
            names[layer] = name;
        }
    }

    /// <summary>The layer of a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (gate) return string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);
    }

    /// <summary>The name of a layer, or an empty text when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count) return "";
        lock (gate) return names[layer];
    }

    private static string[] CreateNames()
    {
        var all = new string[Count];
        Array.Fill(all, "");
        all[Default] = "Default";
        return all;
    }
}
