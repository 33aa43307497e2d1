namespace Rollway.Core.Variables;

/// <summary>The gradient a shared gradient variable holds: from <see cref="Start"/> to <see cref="End"/>.</summary>
public readonly record struct SharedGradient(SharedColor Start, SharedColor End);
