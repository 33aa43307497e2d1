/*
 * Checks that services and per-world values belong to one world even when several exist. LastLook
 * counts its creation in its own world, then on destruction reads whatever world is current, so
 * its two properties reveal which world the teardown ran against.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Runtime;

public sealed class WorldServicesTests
{
    private sealed record Marker(string Name);

    private sealed class LastLook : Behaviour
    {
        private static readonly WorldValue<int> visits = new(0);

        public string? SeenWhenDestroyed { get; private set; }

        public int VisitsWhenDestroyed { get; private set; }

        protected override void OnCreate() => visits.Set(World, visits.In(World) + 1);

        protected override void OnDestroyed()
        {
            SeenWhenDestroyed = World.Current.Services.Find<Marker>()?.Name;
            VisitsWhenDestroyed = visits.Value;
        }
    }

    [Fact]
    public void A_world_torn_down_while_another_is_current_runs_its_last_hooks_against_its_own_services()
    {
        using var first = new World();
        first.Services.Set(new Marker("first"));
        // No world is passed, so the object goes to the current one, which is still first at this
        // point.
        var look = new GameObject("look").AddComponent<LastLook>();
        using var second = new World();
        second.Services.Set(new Marker("second"));

        // Teardown must make first current for the hooks and then put second back. The using
        // disposes first again at the end, so a second call has to be harmless.
        first.Dispose();

        Assert.Equal(("first", 1), (look.SeenWhenDestroyed, look.VisitsWhenDestroyed));
        Assert.Same(second, World.Current);
        Assert.Null(first.Services.Find<Marker>());
        Assert.Equal("second", second.Services.Get<Marker>().Name);
    }

    [Fact]
    public void A_service_taken_out_leaves_a_newer_one_registered()
    {
        using var world = new World();
        var older = new Marker("older");
        var newer = new Marker("newer");
        world.Services.Set(older);
        world.Services.Set(newer);

        // The older marker was already replaced, so removing it must not clear the slot that now
        // holds newer.
        world.Services.Remove(older);

        Assert.Same(newer, world.Services.Find<Marker>());
        Assert.Same(newer, world.Services.GetOrAdd(static _ => new Marker("made")));
        Assert.Throws<InvalidOperationException>(() => world.Services.Get<string>());
    }
}
