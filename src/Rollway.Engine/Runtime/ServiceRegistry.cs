using System.Runtime.CompilerServices;

namespace Rollway.Engine.Runtime;

/// <summary>
/// The services one world owns, one per type: the game's controllers, the host bridge, the tuning values, the
/// layer names. They are registered when the world builds them and go with it, so two worlds share nothing.
/// </summary>
public sealed class ServiceRegistry
{
    private static int typeCount;
    private static int valueCount;

    private readonly World world;
    private object?[] slots = new object?[32];
    private object?[] values = [];

    internal ServiceRegistry(World world) => this.world = world;

    /// <summary>The registered service of type <typeparamref name="T"/>, or nothing.</summary>
    public T? Find<T>() where T : class
    {
        var index = Slot<T>.Index;
        return index < slots.Length ? slots[index] as T : null;
    }

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The world has no {typeof(T).Name} registered.");

    /// <summary>The registered service, made by <paramref name="create"/> and registered on first use.</summary>
    public T GetOrAdd<T>(Func<World, T> create) where T : class
    {
        if (Find<T>() is { } found) return found;
        var made = create(world);
        // The factory may have registered an instance of its own (a component's creation hook does).
        if (Find<T>() is { } registered) return registered;
        Set(made);
        return made;
    }

    /// <summary>Registers <paramref name="service"/> as the world's <typeparamref name="T"/>, replacing any other; nothing unregisters.</summary>
    public void Set<T>(T? service) where T : class
    {
        var index = Slot<T>.Index;
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        slots[index] = service;
    }

    /// <summary>Takes <paramref name="service"/> out, if it is still the registered one; a newer one stays.</summary>
    public void Remove<T>(T service) where T : class
    {
        var index = Slot<T>.Index;
        if (index < slots.Length && ReferenceEquals(slots[index], service)) slots[index] = null;
    }

    internal static int NewValueSlot() => Interlocked.Increment(ref valueCount) - 1;

    internal T ReadValue<T>(int slot, T initial) =>
        slot < values.Length && values[slot] is StrongBox<T> box ? box.Value! : initial;

    internal void WriteValue<T>(int slot, T value)
    {
        if (slot >= values.Length) Array.Resize(ref values, Math.Max(slot + 1, Volatile.Read(ref valueCount)));
        if (values[slot] is StrongBox<T> box) box.Value = value;
        else values[slot] = new StrongBox<T>(value);
    }

    internal void Clear()
    {
        Array.Clear(slots);
        Array.Clear(values);
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref typeCount) - 1;
    }
}
