/*
 * Holds one number, starting at 0; assigning an equal number notifies no observer.
 */
namespace Rollway;

public sealed class FloatVariable : SharedVariable<float>
{
}
