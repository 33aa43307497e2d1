using Rollway.Engine.Runtime;

namespace Rollway.Core;

/// <summary>A world's bus of events keyed by their exact class: listeners of a base class never hear derived events.</summary>
public sealed class Events
{
    private readonly Dictionary<Type, List<Action<GameEvent>>> delegates = [];
    private readonly Dictionary<Delegate, Action<GameEvent>> delegateLookup = [];

    private Events()
    {
    }

#pragma warning disable IDE1006 // the game names this accessor "instance"
    /// <summary>The current world's bus.</summary>
    public static Events instance => World.Current.Services.GetOrAdd(static _ => new Events());
#pragma warning restore IDE1006

    public void AddListener<T>(Action<T> listener) where T : GameEvent
    {
        if (delegateLookup.ContainsKey(listener)) return;
        Action<GameEvent> wrapper = e => listener((T)e);
        delegateLookup.Add(listener, wrapper);
        if (!delegates.TryGetValue(typeof(T), out var list))
        {
            list = [];
            delegates.Add(typeof(T), list);
        }
        list.Add(wrapper);
    }

    public void RemoveListener<T>(Action<T> listener) where T : GameEvent
    {
        if (!delegateLookup.Remove(listener, out var wrapper)) return;
        if (!delegates.TryGetValue(typeof(T), out var list)) return;
        list.Remove(wrapper);
        if (list.Count == 0) delegates.Remove(typeof(T));
    }

    public void Raise(GameEvent e)
    {
        if (!delegates.TryGetValue(e.GetType(), out var list)) return;
        // Listeners may add or remove listeners while the event is delivered.
        foreach (var wrapper in list.ToArray()) wrapper(e);
    }
}
