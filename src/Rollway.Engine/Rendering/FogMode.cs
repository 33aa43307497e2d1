namespace Rollway.Engine.Rendering;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    /// <summary>From none at the fog start to full at the fog end.</summary>
    Linear,

    /// <summary>exp(−(density · distance)²): soft near, fast towards the far distance.</summary>
    ExponentialSquared,
}
