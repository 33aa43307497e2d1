using Rollway.Engine.Runtime;

namespace Rollway.Core.Variables;

/// <summary>A shared variable asset that interface elements observe: it announces every change of its value.</summary>
public abstract class SharedVariable
{
    public string name = string.Empty;

    // The interface's observers come and go with their screens, so the list allocates nothing as they do.
    private readonly Listeners valueChangedListeners = new();

    public event Action? ValueChanged
    {
        add => valueChangedListeners.Add(value);
        remove => valueChangedListeners.Remove(value);
    }

    /// <summary>Writes the current value into a bound property.</summary>
    public abstract void WriteTo(BindingTarget target);

    protected void RaiseValueChanged() => valueChangedListeners.Invoke();

    public override string ToString() => name;
}

/// <summary>A shared variable holding one value of type <typeparamref name="T"/>.</summary>
public abstract class SharedVariable<T> : SharedVariable
{
    private static readonly EqualityComparer<T> comparer = EqualityComparer<T>.Default;
    private T value = default!;

    public T Value
    {
        get => value;
        set
        {
            if (comparer.Equals(this.value, value)) return;
            this.value = value;
            RaiseValueChanged();
        }
    }

    public override void WriteTo(BindingTarget target) => target.SetValue(value);
}
