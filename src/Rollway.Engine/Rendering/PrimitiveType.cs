namespace Rollway.Engine.Rendering;

/// <summary>
/// The built-in shapes, in unit sizes: a cube of side 1, a sphere of diameter 1, a cylinder and a capsule of
/// diameter 1 and height 2 standing on Y, and a plane of 10 × 10 in XZ facing +Y; all centred on the origin.
/// </summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
