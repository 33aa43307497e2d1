using System.Collections;

namespace Rollway.Core;

/// <summary>The latest entries of an endless stream, oldest first, in a fixed ring: adding past the capacity drops the oldest.</summary>
public sealed class RecentList<T>(int capacity) : IReadOnlyList<T>
{
    private readonly T[] ring = new T[capacity];
    private int start;

    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return ring[(start + index) % ring.Length];
        }
    }

    public void Add(T entry)
    {
        if (Count < ring.Length)
        {
            ring[(start + Count) % ring.Length] = entry;
            Count++;
            return;
        }
        ring[start] = entry;
        start = (start + 1) % ring.Length;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
