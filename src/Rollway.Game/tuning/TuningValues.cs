/*
 * Keeps values in an array indexed by slot number, where NewSlot hands out the numbers from 0 for
 * all worlds and each world grows its own array on demand.
 */
using System.Runtime.CompilerServices;
using Rollway.Engine.Runtime;

namespace Rollway;

/// <summary>One world's tuning values: a variable reads its built-in default until this world sets it.</summary>
public sealed class TuningValues
{
    private static int slotCount;

    private object?[] values = [];

    public static TuningValues Of(World world) => world.Services.GetOrAdd(static _ => new TuningValues());

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal T Read<T>(int slot, T defaultValue) =>
        slot < values.Length && values[slot] is StrongBox<T> box ? box.Value! : defaultValue;

    internal void Write<T>(int slot, T value)
    {
        // Growing to the full slot count spares later resizes: writing slot 2 when 70 exist makes
        // 70 entries.
        if (slot >= values.Length) Array.Resize(ref values, Math.Max(slot + 1, Volatile.Read(ref slotCount)));
        if (values[slot] is StrongBox<T> box) box.Value = value;
        else values[slot] = new StrongBox<T>(value);
    }
}
