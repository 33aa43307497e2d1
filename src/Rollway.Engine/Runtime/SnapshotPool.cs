namespace Rollway.Engine.Runtime;

/// <summary>
/// Arrays lent out for a snapshot of a list that may change while it is walked, and given back after. Unlike the
/// shared array pool it never lets its arrays go, so a snapshot mid-ride never allocates once one of its size was lent.
/// </summary>
internal sealed class SnapshotPool<T>
    where T : class
{
    private readonly List<T[]> free = [];

    /// <summary>An array of at least <paramref name="count"/> elements, lent until it is given back.</summary>
    public T[] Rent(int count)
    {
        for (var i = free.Count - 1; i >= 0; i--)
        {
            var array = free[i];
            if (array.Length < count) continue;
            free[i] = free[^1];
            free.RemoveAt(free.Count - 1);
            return array;
        }
        return new T[Math.Max(count, 16)];
    }

    public void Return(T[] array, int used)
    {
        Array.Clear(array, 0, used);
        free.Add(array);
    }
}
