namespace Rollway.Engine.Runtime;

/// <summary>
/// Class-level state that each world keeps apart: a static field of this type is the key, the value lives in the
/// world's services, and a world reads the initial value until it sets its own.
/// </summary>
public sealed class WorldValue<T>(T initial)
{
    private readonly int slot = ServiceRegistry.NewValueSlot();

    public T Initial => initial;

    /// <summary>The value of the current world; the initial one where no world is running.</summary>
    public T Value
    {
        get => World.TryCurrent is { } world ? world.Services.ReadValue(slot, initial) : initial;
        set => World.Current.Services.WriteValue(slot, value);
    }

    public T In(World world) => world.Services.ReadValue(slot, initial);

    public void Set(World world, T value) => world.Services.WriteValue(slot, value);
}
