/*
 * Splits a type's name into words by scanning its characters, and caches the result by type so
 * that later calls skip the scan.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Rollway.Engine.Graphs;

/// <summary>The default caption of a task type: its name split into words ("GenerateNewLevel" → "Generate New Level").</summary>
internal static class TaskCaptions
{
    private static readonly ConcurrentDictionary<Type, string> cache = new();

    public static string Of(Type type) => cache.GetOrAdd(type, Build);

    private static string Build(Type type)
    {
        var name = type.Name;
        var tick = name.IndexOf('`');
        // Cuts the arity suffix of a generic type, so "Wait`1" becomes "Wait".
        if (tick >= 0) name = name[..tick];
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            // A capital that follows another capital gets no space: "Load2DMap" gives "Load2
            // DMap".
            if (i > 0 && char.IsUpper(c) && (char.IsLower(name[i - 1]) || char.IsDigit(name[i - 1]))) text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }
}
