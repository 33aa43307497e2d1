/*
 * Carries one shared colour; writing an equal colour again announces nothing.
 */
namespace Rollway.Core.Variables;

public sealed class ColorVariable : SharedVariable<SharedColor>
{
}
