namespace Rollway.Core.Variables;

/// <summary>A shared variable asset that interface elements observe: it announces every change of its value.</summary>
public abstract class SharedVariable
{
    public string name = string.Empty;

    public event Action? ValueChanged;

    /// <summary>Writes the current value into a bound property.</summary>
    public abstract void WriteTo(BindingTarget target);

    protected void RaiseValueChanged() => ValueChanged?.Invoke();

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
