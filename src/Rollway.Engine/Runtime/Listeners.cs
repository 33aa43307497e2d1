namespace Rollway.Engine.Runtime;

/// <summary>
/// The subscribers of an event, kept in a list: unlike a delegate, subscribing and unsubscribing allocate nothing once
/// the list has room, so a listener that comes and goes with a state mid-ride costs nothing. Every call reaches the
/// listeners subscribed when it began, whoever leaves or joins during it.
/// </summary>
public sealed class Listeners
{
    private readonly List<Action> calls = [];
    private Action[] snapshot = [];
    private bool invoking;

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
        // A call made from inside a call (a listener raising the same event) takes its own copy.
        if (invoking)
        {
            foreach (var call in calls.ToArray()) call();
            return;
        }
        if (snapshot.Length < count) snapshot = new Action[Math.Max(count, 2 * snapshot.Length)];
        calls.CopyTo(snapshot);
        invoking = true;
        try
        {
            for (var i = 0; i < count; i++) snapshot[i]();
        }
        finally
        {
            invoking = false;
            Array.Clear(snapshot, 0, count);
        }
    }
}
