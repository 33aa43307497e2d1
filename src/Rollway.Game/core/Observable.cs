namespace Rollway.Core;

public delegate void ValueChangedEvent();

public delegate void ValueChanged<in T>(T value);

/// <summary>A value with two ordered observer lists: argument-less observers run before typed ones.</summary>
public class Observable<T>
{
    // Numbers compare by value (NaN equals NaN), texts by content, dates by their instant in ticks.
    private static readonly EqualityComparer<T> comparer = EqualityComparer<T>.Default;

    public T value;
    public readonly List<ValueChangedEvent> OnValueChanged = [];
    public readonly List<ValueChanged<T>> OnValueChangedEvent = [];

    /// <summary>Holds the type's default: 0, false, no object, or the earliest representable date.</summary>
    public Observable()
    {
        value = default!;
    }

    public Observable(T value)
    {
        this.value = value;
    }

    public T Value
    {
        get => value;
        set
        {
            if (comparer.Equals(this.value, value)) return;
            var snapshot = OnValueChanged.Count == 0 ? [] : OnValueChanged.ToArray();
            this.value = value;
            foreach (var observer in snapshot) observer();
            if (OnValueChangedEvent.Count == 0) return;
            // Typed observers all hear the value as it stands after the argument-less ones ran, even if one of
            // them changed it again.
            var current = this.value;
            foreach (var observer in OnValueChangedEvent.ToArray()) observer(current);
        }
    }

    public void AddObserver(ValueChangedEvent observer) => OnValueChanged.Add(observer);

    public void AddObserver(ValueChanged<T> observer) => OnValueChangedEvent.Add(observer);

    public void RemoveObserver(ValueChangedEvent observer)
    {
        var index = OnValueChanged.LastIndexOf(observer);
        if (index >= 0) OnValueChanged.RemoveAt(index);
    }

    public void RemoveObserver(ValueChanged<T> observer)
    {
        var index = OnValueChangedEvent.LastIndexOf(observer);
        if (index >= 0) OnValueChangedEvent.RemoveAt(index);
    }

    public static implicit operator T(Observable<T> observable) => observable.value;

    /// <summary>Looks up the observable that a singleton exposes as a property, from text "Type.Property".</summary>
    public static Observable<T> Find(string? parameter) => ObservableLookup.Find<T>(parameter);

    public override string ToString() => value?.ToString() ?? string.Empty;
}
