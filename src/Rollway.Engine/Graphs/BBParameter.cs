namespace Rollway.Engine.Graphs;

/// <summary>A task parameter: a constant set by the graph's author, or bound by name to a blackboard variable.</summary>
public abstract class BBParameter
{
    private protected BBParameter(string? variableName)
    {
        VariableName = variableName;
    }

    /// <summary>The blackboard variable this parameter is bound to, or null for a constant.</summary>
    public string? VariableName { get; private protected set; }

    public bool IsBound => VariableName is not null;

    public abstract Type ValueType { get; }

    /// <summary>
    /// Names the blackboard variable a parameter reads and writes; it becomes a parameter of whatever type the
    /// task declares: <c>LevelIndex = BBParameter.Bound("levelIndex")</c>.
    /// </summary>
    public static VariableBinding Bound(string variableName)
    {
        ArgumentException.ThrowIfNullOrEmpty(variableName);
        return new VariableBinding(variableName);
    }

    /// <summary>Finds the bound variable on <paramref name="blackboard"/>; returns what is wrong, or null.</summary>
    internal abstract string? Resolve(Blackboard blackboard);
}

public sealed class BBParameter<T> : BBParameter
{
    private T constant;
    private Variable<T>? variable;

    public BBParameter(T value)
        : base(null)
    {
        constant = value;
    }

    private BBParameter(string variableName)
        : base(variableName)
    {
        constant = default!;
    }

    public static implicit operator BBParameter<T>(T value) => new(value);

    public static implicit operator BBParameter<T>(VariableBinding binding) => new(binding.VariableName);

    public override Type ValueType => typeof(T);

    /// <summary>The constant, or the bound variable's value; writing a bound parameter writes the variable.</summary>
    public T Value
    {
        get
        {
            if (VariableName is null) return constant;
            return (variable ?? throw NotBound()).Value;
        }
        set
        {
            if (VariableName is null) constant = value;
            else (variable ?? throw NotBound()).Value = value;
        }
    }

    internal override string? Resolve(Blackboard blackboard)
    {
        if (VariableName is null) return null;
        var found = blackboard.GetVariable(VariableName);
        if (found is null) return $"no blackboard variable '{VariableName}'";
        if (found is not Variable<T> typed) return $"blackboard variable '{VariableName}' holds {found.ValueType.Name}, not {typeof(T).Name}";
        variable = typed;
        return null;
    }

    private InvalidOperationException NotBound() =>
        new($"Parameter bound to '{VariableName}' is read before its graph was set up.");

    public override string ToString() => VariableName is null ? constant?.ToString() ?? "null" : "$" + VariableName;
}
