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

    // A listener that raises the same event again gets a copy from these, shared by every list of the thread and
    // handed back after the call, so that once it has happened anywhere it costs nothing anywhere.
    [ThreadStatic]
    private static List<Action[]>? spareCopies;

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
        if (invoking)
        {
            InvokeNested(count);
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

    private void InvokeNested(int count)
    {
        var spare = spareCopies ??= [];
        Action[]? copy = null;
        for (var i = spare.Count - 1; i >= 0 && copy is null; i--)
        {
            if (spare[i].Length < count) continue;
            copy = spare[i];
            spare.RemoveAt(i);
        }
        copy ??= new Action[Math.Max(count, 8)];
        calls.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++) copy[i]();
        }
        finally
        {
            Array.Clear(copy, 0, count);
            spare.Add(copy);
        }
    }
}
