using Rollway.Engine.Scenes;

namespace Rollway.Engine.Runtime;

/// <summary>
/// Behaviours that a hook phase calls, in registration order. Removal during a pass leaves a hole that is
/// closed after the pass, so nothing is skipped or called twice and nothing allocates.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;

    public int Count => count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var index = Array.IndexOf(items, b, 0, count);
        if (index < 0) return;
        items[index] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (items[read] is { } b) items[write++] = b;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
