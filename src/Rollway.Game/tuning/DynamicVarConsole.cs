/*
 * Builds a text snapshot of the public static fields on DVR, one "name = value" line each, and
 * keeps it in a field until the next call.
 */
using System.Reflection;
using System.Text;
using Rollway.Engine.Scenes;

namespace Rollway.Tuning;

/// <summary>A developer view that lists every tuning value, by field name.</summary>
public sealed class DynamicVarConsole : Behaviour
{
    public string logger = string.Empty;

    public void PrintDynamicVars()
    {
        var fields = typeof(DVR).GetFields(BindingFlags.Public | BindingFlags.Static);
        // Reflection promises no field order, so an ordinal sort keeps the listing stable.
        Array.Sort(fields, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        var text = new StringBuilder();
        foreach (var field in fields) text.Append(field.Name).Append(" = ").Append(field.GetValue(null)).Append('\n');
        logger = text.ToString();
    }
}
