/*
 * Carries one shared number, starting at 0; the base announces changes.
 */
namespace Rollway.Core.Variables;

public sealed class FloatVariable : SharedVariable<float>
{
}
