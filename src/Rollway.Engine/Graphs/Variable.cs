namespace Rollway.Engine.Graphs;

/// <summary>A named value on a <see cref="Blackboard"/>; tasks read and write it through bound parameters.</summary>
public abstract class Variable
{
    private protected Variable(string name, Blackboard owner)
    {
        Name = name;
        Owner = owner;
    }

    public string Name { get; }

    public Blackboard Owner { get; }

    public abstract Type ValueType { get; }

    /// <summary>The value as an object, for logs and developer views; boxes value types.</summary>
    public abstract object? BoxedValue { get; }

    /// <summary>Raised after the value changed to a different one.</summary>
    public event Action<Variable>? Changed;

    private protected void RaiseChanged()
    {
        Changed?.Invoke(this);
        Owner.RaiseVariableChanged(this);
    }

    public override string ToString() => $"{Name} = {BoxedValue}";
}

public sealed class Variable<T> : Variable
{
    private T value;

    internal Variable(string name, Blackboard owner, T value)
        : base(name, owner)
    {
        this.value = value;
    }

    public override Type ValueType => typeof(T);

    public override object? BoxedValue => value;

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            this.value = value;
            RaiseChanged();
        }
    }
}
