/*
 * Holds one colour; assigning an equal colour notifies no observer.
 */
namespace Rollway;

public sealed class ColorVariable : SharedVariable<SharedColor>
{
}
