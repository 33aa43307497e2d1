/*
 * Carries a shared flag; announcing changes and skipping equal values is inherited.
 */
namespace Rollway.Core.Variables;

public sealed class BoolVariable : SharedVariable<bool>
{
}
