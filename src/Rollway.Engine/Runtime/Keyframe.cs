namespace Rollway.Engine.Runtime;

/// <summary>One point of an <see cref="AnimationCurve"/>: the value the curve passes through at a time.</summary>
public readonly record struct Keyframe(float Time, float Value);
