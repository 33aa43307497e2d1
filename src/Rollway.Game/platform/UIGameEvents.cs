namespace Rollway;

/// <summary>Named game events for the interface screens (for example "NewBest").</summary>
public static class UIGameEvents
{
    public static event Action<string>? Sent;

    public static void Send(string eventName) => Sent?.Invoke(eventName);
}
