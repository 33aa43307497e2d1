using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>Named game events for the interface screens (for example "NewBest").</summary>
public static class UIGameEvents
{
    public static event Action<string>? Sent;

    public static void Send(string eventName)
    {
        Sent?.Invoke(eventName);
        if (World.HasCurrent) UIScreens.Current.SendGameEvent(eventName);
    }
}
