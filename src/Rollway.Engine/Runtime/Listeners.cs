using System.Buffers;

namespace Rollway.Engine.Runtime;

/// <summary>
/// The subscribers of an event, kept in a list: unlike a delegate, subscribing and unsubscribing allocate nothing once
/// the list has room, so a listener that comes and goes with a state mid-ride costs nothing. Every call reaches the
/// listeners subscribed when it began, whoever leaves or joins during it.
/// </summary>
public sealed class Listeners
{
    private readonly List<Action> calls = [];

    public int Count => calls.Count;

    public void Add(Action? call)
    {
        if (call is not null) calls.Add(call);
    }

    /// <summary>Removes the last subscription of <paramref name="call"/>, as unsubscribing from a delegate does.</summary>
    public void Remove(Action? call)
    {
        if (call is null) return;
        var index = calls.LastIndexOf(call);
        if (index >= 0) calls.RemoveAt(index);
    }

    public void Invoke()
    {
        var count = calls.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Action>.Shared.Rent(count);
        calls.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++) snapshot[i]();
        }
        finally
        {
            ArrayPool<Action>.Shared.Return(snapshot, clearArray: true);
        }
    }
}
