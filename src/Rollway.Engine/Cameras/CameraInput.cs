using Rollway.Engine.Runtime;

namespace Rollway.Engine.Cameras;

/// <summary>
/// The camera rig's global source of input axes, read by rig cameras that orbit. A component installs its own
/// reader; the default gives 0 for every axis, and it returns to that when the world is torn down.
/// </summary>
public static class CameraInput
{
    private static readonly Func<string, float> NoInput = static _ => 0f;
    private static Func<string, float> getAxis = NoInput;

    static CameraInput() => World.Disposing += static _ => getAxis = NoInput;

    /// <summary>The axis reader; setting null restores the default.</summary>
    public static Func<string, float> GetAxis
    {
        get => getAxis;
        set => getAxis = value ?? NoInput;
    }
}
