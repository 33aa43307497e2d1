using Rollway.Engine.Runtime;

namespace Rollway.Engine.Rendering;

/// <summary>A colour of a gradient at a time from 0 to 1; its alpha is not read (the alpha keys give it).</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
