/*
 * Names a shared flag type whose Value and ValueChanged, used by BoolVariableActive, are
 * inherited.
 */
namespace Rollway;

public sealed class BoolVariable : SharedVariable<bool>
{
}
