namespace Rollway.Engine.Graphs;

/// <summary>
/// The named variables of a graph. Each variable keeps the type it was added with (bool, int, float, string,
/// object or any other); reading or writing it as another type is an authoring error and throws.
/// </summary>
public sealed class Blackboard
{
    private readonly Dictionary<string, Variable> byName = new(StringComparer.Ordinal);
    private readonly List<Variable> variables = [];

    public IReadOnlyList<Variable> Variables => variables;

    /// <summary>Raised after any variable changed to a different value.</summary>
    public event Action<Variable>? VariableChanged;

    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>Adds a variable; a name already in use throws.</summary>
    public Variable<T> Add<T>(string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byName.ContainsKey(name)) throw new ArgumentException($"Blackboard variable '{name}' already exists.", nameof(name));
        var variable = new Variable<T>(name, this, value);
        byName.Add(name, variable);
        variables.Add(variable);
        return variable;
    }

    /// <summary>Writes a variable, adding it when it does not exist yet.</summary>
    public void Set<T>(string name, T value)
    {
        var variable = GetVariable<T>(name);
        if (variable is null) Add(name, value);
        else variable.Value = value;
    }

    public T Get<T>(string name) =>
        (GetVariable<T>(name) ?? throw new KeyNotFoundException($"No blackboard variable '{name}'.")).Value;

    public bool TryGet<T>(string name, out T value)
    {
        if (byName.TryGetValue(name, out var found) && found is Variable<T> typed)
        {
            value = typed.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public Variable? GetVariable(string name) => byName.GetValueOrDefault(name);

    /// <summary>The variable of that name, or null when there is none; one of another type throws.</summary>
    public Variable<T>? GetVariable<T>(string name)
    {
        if (!byName.TryGetValue(name, out var found)) return null;
        return found as Variable<T> ?? throw new InvalidCastException(
            $"Blackboard variable '{name}' holds {found.ValueType.Name}, not {typeof(T).Name}.");
    }

    internal void RaiseVariableChanged(Variable variable) => VariableChanged?.Invoke(variable);
}
