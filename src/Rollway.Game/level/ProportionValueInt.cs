using Rollway.Core;

namespace Rollway.Level;

/// <summary>A weighted whole number, as the length tables author them.</summary>
public sealed class ProportionValueInt(double proportion, int value) : ProportionValue<int>(proportion, value);
