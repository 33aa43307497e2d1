using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>
/// Keeps the trigger contacts of the last step and turns the changes into enter and exit calls. Exits are
/// delivered before entries, each in the order the contacts were found (by collider registration order).
/// A contact is delivered to the object of each collider and to the object of its body when that differs.
/// </summary>
internal sealed class TriggerTracker(World world)
{
    // Room for more contacts at once than a ride ever has, so a crowded moment mid-ride grows nothing.
    private const int Room = 64;

    private readonly List<TriggerPair> pairs = new(Room);
    private readonly HashSet<long> pairKeys = new(Room);
    private readonly List<TriggerPair> found = new(Room);
    private readonly HashSet<long> foundKeys = new(Room);
    private readonly List<TriggerPair> exits = new(Room);
    private readonly List<TriggerPair> enters = new(Room);
    private bool dispatching;

    public int Count => pairs.Count;

    /// <summary>Collects a contact seen this step.</summary>
    public void Found(Collider a, Collider b)
    {
        var pair = a.Id < b.Id ? new TriggerPair(a, b, a.Body, b.Body) : new TriggerPair(b, a, b.Body, a.Body);
        if (foundKeys.Add(pair.Key)) found.Add(pair);
    }

    /// <summary>Compares this step's contacts with the last step's, keeps them, then delivers the changes.</summary>
    public void Commit()
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            if (!foundKeys.Contains(pairs[i].Key)) exits.Add(pairs[i]);
        }
        for (var i = 0; i < found.Count; i++)
        {
            if (!pairKeys.Contains(found[i].Key)) enters.Add(found[i]);
        }
        pairs.Clear();
        pairKeys.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            pairs.Add(found[i]);
            pairKeys.Add(found[i].Key);
        }
        found.Clear();
        foundKeys.Clear();
        Dispatch();
    }

    /// <summary>A collider left the world: its contacts end now (or when the delivery under way is done).</summary>
    public void Forget(Collider collider)
    {
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (!pair.Involves(collider))
            {
                pairs[kept++] = pair;
                continue;
            }
            pairKeys.Remove(pair.Key);
            if (!world.IsDisposed) exits.Add(pair);
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
        if (!dispatching) Dispatch();
    }

    private void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            // Deliveries may disable colliders, which queues more exits; run until nothing is left.
            var exitIndex = 0;
            var enterIndex = 0;
            while (exitIndex < exits.Count || enterIndex < enters.Count)
            {
                if (exitIndex < exits.Count)
                {
                    Deliver(exits[exitIndex++], enter: false);
                    continue;
                }
                var pair = enters[enterIndex++];
                // A collider switched off by an earlier delivery of this step never enters.
                if (pair.First.Registered && pair.Second.Registered) Deliver(pair, enter: true);
            }
        }
        finally
        {
            exits.Clear();
            enters.Clear();
            dispatching = false;
        }
    }

    private void Deliver(TriggerPair pair, bool enter)
    {
        if (pair.First.IsTrigger || !pair.Second.IsTrigger)
        {
            DeliverTo(pair.First, pair.FirstBody, pair.Second, enter);
            DeliverTo(pair.Second, pair.SecondBody, pair.First, enter);
        }
        else
        {
            DeliverTo(pair.Second, pair.SecondBody, pair.First, enter);
            DeliverTo(pair.First, pair.FirstBody, pair.Second, enter);
        }
    }

    private void DeliverTo(Collider receiver, Rigidbody? body, Collider other, bool enter)
    {
        var own = receiver.GameObject;
        Send(own, other, enter);
        if (body is not null && body.IsAlive && !ReferenceEquals(body.GameObject, own)) Send(body.GameObject, other, enter);
    }

    private void Send(GameObject receiver, Collider other, bool enter)
    {
        if (!receiver.IsAlive) return;
        try
        {
            if (enter) receiver.SendTriggerEnter(other);
            else receiver.SendTriggerExit(other);
        }
        catch (Exception e)
        {
            world.ReportHookFailure(receiver, e);
        }
    }
}
