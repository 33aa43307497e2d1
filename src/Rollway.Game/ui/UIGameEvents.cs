using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.UI;

/// <summary>Named game events for the interface screens (for example "NewBest").</summary>
public static class UIGameEvents
{
    private static readonly WorldValue<Action<string>?> sent = new(null);

    /// <summary>Raised with every event sent in the current world.</summary>
    public static event Action<string>? Sent
    {
        add => sent.Value += value;
        remove => sent.Value -= value;
    }

    public static void Send(string eventName)
    {
        if (World.TryCurrent is { } world) Send(world, eventName);
    }

    public static void Send(World world, string eventName)
    {
        sent.In(world)?.Invoke(eventName);
        UIScreens.Of(world).SendGameEvent(eventName);
    }
}
