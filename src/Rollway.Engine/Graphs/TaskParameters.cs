using System.Collections.Concurrent;
using System.Reflection;

namespace Rollway.Engine.Graphs;

/// <summary>Finds the <see cref="BBParameter"/> fields of a task type (auto-properties included) and binds them.</summary>
internal static class TaskParameters
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    /// <summary>Binds every parameter of <paramref name="task"/>; returns the first problem, or null.</summary>
    public static string? Bind(GraphTask task, Blackboard blackboard)
    {
        foreach (var field in cache.GetOrAdd(task.GetType(), Scan))
        {
            if (field.GetValue(task) is not BBParameter parameter) continue;
            var problem = parameter.Resolve(blackboard);
            if (problem is not null) return $"parameter {NameOf(field)}: {problem}";
        }
        return null;
    }

    private static FieldInfo[] Scan(Type type)
    {
        var found = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(GraphTask); t = t.BaseType)
        {
            var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            foreach (var field in fields)
            {
                if (typeof(BBParameter).IsAssignableFrom(field.FieldType)) found.Add(field);
            }
        }
        return [.. found];
    }

    private static string NameOf(FieldInfo field)
    {
        var name = field.Name;
        // Auto-properties keep their value in a field named "<Name>k__BackingField".
        if (name.StartsWith('<'))
        {
            var end = name.IndexOf('>');
            if (end > 1) return name[1..end];
        }
        return name;
    }
}
