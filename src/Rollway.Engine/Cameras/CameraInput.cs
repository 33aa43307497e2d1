using Rollway.Engine.Runtime;

namespace Rollway.Engine.Cameras;

/// <summary>
/// The camera rig's global source of input axes, read by rig cameras that orbit. A component installs its own
/// reader in its world; the default gives 0 for every axis.
/// </summary>
public static class CameraInput
{
    private static readonly Func<string, float> NoInput = static _ => 0f;
    private static readonly WorldValue<Func<string, float>> getAxis = new(NoInput);

    /// <summary>The current world's axis reader; setting null restores the default.</summary>
    public static Func<string, float> GetAxis
    {
        get => getAxis.Value;
        set => getAxis.Value = value ?? NoInput;
    }

    public static Func<string, float> GetAxisIn(World world) => getAxis.In(world);

    /// <summary>Installs <paramref name="reader"/> as the axis reader of <paramref name="world"/>; null restores the default.</summary>
    public static void SetGetAxisIn(World world, Func<string, float>? reader) => getAxis.Set(world, reader ?? NoInput);
}
