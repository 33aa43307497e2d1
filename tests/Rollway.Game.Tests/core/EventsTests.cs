/*
 * Checks how Events delivers a raised GameEvent: once to a listener however often it was added, by
 * exact class, and with listeners free to leave during delivery. Each test opens a World before it
 * touches Events.instance, and the private event classes at the end serve as messages.
 */
using Rollway.Core;
using Rollway.Engine.Runtime;

namespace Rollway.Tests.Core;

public class EventsTests
{
    [Fact]
    public void A_listener_added_twice_hears_an_event_once_and_removing_twice_is_harmless()
    {
        using var world = new World();
        var heard = 0;
        // Kept in a variable because adding twice and removing must name the same delegate.
        Action<LevelWon> listener = _ => heard++;
        Events.instance.AddListener(listener);
        Events.instance.AddListener(listener);

        Events.instance.Raise(new LevelWon());
        Events.instance.RemoveListener(listener);
        Events.instance.RemoveListener(listener);
        Events.instance.Raise(new LevelWon());

        Assert.Equal(1, heard);
    }

    [Fact]
    public void Only_listeners_of_the_exact_class_hear_an_event()
    {
        using var world = new World();
        var based = 0;
        var derived = new List<int>();
        Action<GemEvent> baseListener = _ => based++;
        Action<BigGemEvent> derivedListener = e => derived.Add(e.Amount);
        Events.instance.AddListener(baseListener);
        Events.instance.AddListener(derivedListener);
        // Only the derived listener may hear this one; if base listeners heard it too, the base
        // count would end at 2.
        Events.instance.Raise(new BigGemEvent { Amount = 5 });
        Events.instance.Raise(new GemEvent());

        Assert.Equal(1, based);
        Assert.Equal([5], derived);
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_event_is_delivered()
    {
        using var world = new World();
        var heard = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself.
        Action<Restarted>? first = null;
        first = _ =>
        {
            heard.Add("first");
            Events.instance.RemoveListener(first!);
        };
        Action<Restarted> second = _ => heard.Add("second");
        Events.instance.AddListener(first);
        Events.instance.AddListener(second);

        // The first raise must still reach the second listener although the first leaves midway;
        // the next raise reaches the second alone.
        Events.instance.Raise(new Restarted());
        Events.instance.Raise(new Restarted());
        Events.instance.RemoveListener(second);

        Assert.Equal(["first", "second", "second"], heard);
    }

    private sealed class LevelWon : GameEvent;

    private class GemEvent : GameEvent;

    private sealed class BigGemEvent : GemEvent
    {
        public int Amount;
    }

    private sealed class Restarted : GameEvent;
}
