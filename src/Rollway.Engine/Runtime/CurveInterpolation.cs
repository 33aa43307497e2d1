namespace Rollway.Engine.Runtime;

/// <summary>How an <see cref="AnimationCurve"/> passes between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines from key to key.</summary>
    Linear,

    /// <summary>A smooth Hermite curve through the keys, flat at the ends and at peaks and dips.</summary>
    Smooth,
}
