/*
 * Carries a shared text, set to empty on construction, not null.
 */
namespace Rollway.Core.Variables;

public sealed class StringVariable : SharedVariable<string>
{
    public StringVariable()
    {
        Value = string.Empty;
    }
}
