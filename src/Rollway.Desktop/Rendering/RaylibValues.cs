using System.Numerics;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.Rendering;

/// <summary>Conversions from the engine's values to what Raylib and the shaders take.</summary>
internal static class RaylibValues
{
    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static Raylib_cs.Color Bytes(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The engine's matrices act on row vectors (translation in the fourth row); Raylib's act on column vectors
    /// and are read in the opposite order, so a world matrix crosses over transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
