using System.Numerics;

namespace Rollway.Rig.IK;

/// <summary>Rotation helpers shared by the leg rig and the ragdoll.</summary>
public static class LimbMath
{
    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-12f) return Quaternion.Identity;
        var w = lengths + Vector3.Dot(from, to);
        if (w < 1e-6f * lengths)
        {
            // Opposite directions: half a turn about any axis across them.
            var axis = MathF.Abs(from.X) > MathF.Abs(from.Z) ? new Vector3(-from.Y, from.X, 0f) : new Vector3(0f, -from.Z, from.Y);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, w));
    }

    /// <summary>Turns a transform in world space by <paramref name="turn"/>.</summary>
    public static void RotateWorld(Rollway.Engine.Scenes.Transform transform, Quaternion turn) =>
        transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
}
