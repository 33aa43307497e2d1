namespace Rollway.Core.Variables;

/// <summary>The colour a shared colour variable holds: red, green, blue and opacity from 0 to 1.</summary>
public readonly record struct SharedColor(float R, float G, float B, float A);
