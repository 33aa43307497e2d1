/*
 * Packs a choice among the 32 physics layers into the bits of one int, built from raw bits, a
 * layer number or names looked up in the current world, and converts to and from int implicitly.
 */
namespace Rollway.Engine.Physics;

/// <summary>A set of physics layers, one bit per layer.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>The mask of the named layers; names that no layer has are left out.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var value = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.NameToLayer(name);
            // An unknown name gives −1 and must be skipped: a shift uses only the low five bits of
            // its count, so 1 << −1 would set bit 31.
            if (layer >= 0) value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public static LayerMask Of(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count);
        return new LayerMask(1 << layer);
    }

    /// <summary>
    /// The range check comes first because shift counts wrap: 1 &lt;&lt; 32 equals 1, so layer 32
    /// would otherwise pass for layer 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public static bool operator ==(LayerMask left, LayerMask right) => left.Value == right.Value;

    public static bool operator !=(LayerMask left, LayerMask right) => left.Value != right.Value;

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
