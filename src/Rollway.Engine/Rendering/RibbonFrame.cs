using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>A point of a swept shape's spine and its unit sideways (right) and up directions there.</summary>
public readonly record struct RibbonFrame(Vector3 Position, Vector3 Right, Vector3 Up)
{
    /// <summary>The way the spine runs (the engine's forward, −Z, of a frame whose right is +X and up +Y).</summary>
    public Vector3 Forward => Vector3.Cross(Up, Right);
}
