namespace Rollway.Core.Variables;

/// <summary>A shared two-colour gradient, from its start colour to its end colour.</summary>
public sealed class GradientVariable : SharedVariable<SharedGradient>
{
}
