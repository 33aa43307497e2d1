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

    // The observers are called from copies kept between changes, so a change (a level won, a gem banked) allocates
    // nothing; a change made by an observer while the copy is in use takes a copy of its own.
    private ValueChangedEvent[]? spareCopy;
    private ValueChanged<T>[]? spareTypedCopy;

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
            this.value = value;
            var count = OnValueChanged.Count;
            if (count > 0)
            {
                var copy = Take(ref spareCopy, OnValueChanged);
                try
                {
                    for (var i = 0; i < count; i++) copy[i]();
                }
                finally
                {
                    Return(ref spareCopy, copy, count);
                }
            }
            count = OnValueChangedEvent.Count;
            if (count == 0) return;
            // Typed observers all hear the value as it stands after the argument-less ones ran, even if one of
            // them changed it again.
            var current = this.value;
            var typedCopy = Take(ref spareTypedCopy, OnValueChangedEvent);
            try
            {
                for (var i = 0; i < count; i++) typedCopy[i](current);
            }
            finally
            {
                Return(ref spareTypedCopy, typedCopy, count);
            }
        }
    }

    public void AddObserver(ValueChangedEvent observer) => OnValueChanged.Add(observer);

    private static TCall[] Take<TCall>(ref TCall[]? spare, List<TCall> observers)
    {
        var copy = spare is { } kept && kept.Length >= observers.Count ? kept : new TCall[Math.Max(observers.Count, 4)];
        spare = null;
        observers.CopyTo(copy);
        return copy;
    }

    private static void Return<TCall>(ref TCall[]? spare, TCall[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        spare = copy;
    }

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
