/*
 * Holds one text, set to empty on construction because the inherited default is null.
 */
namespace Rollway;

public sealed class StringVariable : SharedVariable<string>
{
    public StringVariable()
    {
        Value = string.Empty;
    }
}
