/*
 * Get reuses the most recently released object and calls the factory only when none is free, so
 * the number of objects grows to the peak in use at once.
 */
namespace Rollway.Engine.Runtime;

/// <summary>Keeps released objects for reuse so steady play allocates nothing.</summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Stack<T> free = new();
    private readonly Func<T> create;
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int prewarm = 0)
    {
        this.create = create;
        this.onGet = onGet;
        this.onRelease = onRelease;
        // Prewarmed objects go straight onto the stack without passing through onRelease, so they
        // rest in whatever state create left them.
        for (var i = 0; i < prewarm; i++)
        {
            free.Push(create());
            CountAll++;
        }
    }

    public int CountInactive => free.Count;

    public int CountAll { get; private set; }

    public T Get()
    {
        T item;
        if (free.Count > 0)
        {
            item = free.Pop();
        }
        else
        {
            item = create();
            CountAll++;
        }
        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        onRelease?.Invoke(item);
        free.Push(item);
    }
}
