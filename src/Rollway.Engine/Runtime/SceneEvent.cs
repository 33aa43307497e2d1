namespace Rollway.Engine.Runtime;

/// <summary>An authored list of calls, wired by the scene builders in content.</summary>
public sealed class SceneEvent
{
    private readonly List<Action> calls = [];

    public int Count => calls.Count;

    public void AddListener(Action call) => calls.Add(call);

    public void RemoveListener(Action call) => calls.Remove(call);

    public void RemoveAllListeners() => calls.Clear();

    public void Invoke()
    {
        for (var i = 0; i < calls.Count; i++) calls[i]();
    }
}

/// <summary>An authored list of calls that receive one argument.</summary>
public sealed class SceneEvent<T>
{
    private readonly List<Action<T>> calls = [];

    public int Count => calls.Count;

    public void AddListener(Action<T> call) => calls.Add(call);

    public void RemoveListener(Action<T> call) => calls.Remove(call);

    public void RemoveAllListeners() => calls.Clear();

    public void Invoke(T argument)
    {
        for (var i = 0; i < calls.Count; i++) calls[i](argument);
    }
}
