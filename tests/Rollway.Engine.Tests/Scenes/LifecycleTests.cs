/*
 * Checks the order in which a world calls the hooks of its components, from scene or prefab
 * building through frames to destruction and scene changes. Probes write "name:hook" entries to a
 * list that the test owns, and the test compares it with the exact order expected. Destroy takes
 * full effect at the end of a frame, so the tests of it act, call Tick and then look at both the
 * log and the state of the objects.
 */
using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void A_scene_build_runs_every_creation_hook_before_any_enable_hook()
    {
        using var world = new World();
        var log = new List<string>();
        var index = world.Scenes.Register(new SceneDefinition("Main", _ =>
        {
            AddProbe(new GameObject("a", world), log);
            AddProbe(new GameObject("b", world), log);
        }));

        world.Scenes.LoadScene(index);

        // No Tick has run: loading alone must produce these entries. All creations come before the
        // first enabling, so an enable hook can rely on every object of the scene being created.
        Assert.Equal(["a:create", "b:create", "a:enable", "b:enable"], log);
    }

    [Fact]
    public void Instantiating_a_prefab_wires_the_copy_before_its_hooks_and_names_it_a_clone()
    {
        using var world = new World();
        var log = new List<string>();
        var holder = new GameObject("holder", world);
        var prefab = new Prefab("Gem", go =>
        {
            AddProbe(go, log);
            var child = new GameObject("spark", world);
            child.Transform.SetParent(go.Transform, false);
            AddProbe(child, log);
        });

        var copy = GameObject.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity, holder.Transform);

        Assert.Equal("Gem(Clone)", copy.Name);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The entries carry the clone's name, so the renaming has to come before the create hook.
        // Parent and child go through the same two passes as a scene build: both created, then
        // both enabled.
        Assert.Equal(["Gem(Clone):create", "spark:create", "Gem(Clone):enable", "spark:enable"], log);
    }

    [Fact]
    public void First_update_runs_once_before_the_first_frame_update_also_for_objects_added_mid_game()
    {
        using var world = new World();
        var log = new List<string>();
        HookProbe.On("a", log, world);
        world.Tick(0.02f);
        world.Tick(0.02f);
        var late = HookProbe.On("late", log, world);
        world.Tick(0.02f);

        // Rows one, two and four each end with a frame; row three is the late object being added
        // between frames. The physics step comes before first updates, and "late" has none in its
        // first frame, just as "a" had none.
        Assert.Equal(
            ["a:create", "a:enable", "a:first-update", "a:update", "a:after-update",
             "a:physics-step", "a:update", "a:after-update",
             "late:create", "late:enable",
             "a:physics-step", "late:first-update", "a:update", "late:update", "a:after-update", "late:after-update"],
            log);
        Assert.True(late.IsActiveAndEnabled);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_without_a_second_creation()
    {
        using var world = new World();
        var log = new List<string>();
        var parent = new GameObject("parent", world);
        var child = HookProbe.On("child", log, world, parent.Transform);
        world.Tick(0.02f);
        log.Clear();

        // Only the parent's own flag changes. The child is disabled through the hierarchy, and its
        // ActiveSelf stays true so that it comes back when the parent does.
        parent.SetActive(false);
        world.Tick(0.02f);
        Assert.Equal(["child:disable"], log);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);

        parent.SetActive(true);
        world.Tick(0.02f);
        Assert.Equal(["child:disable", "child:enable", "child:physics-step", "child:update", "child:after-update"], log);
    }

    [Fact]
    public void A_destroyed_object_lives_until_the_end_of_the_frame_then_is_disabled_and_destroyed()
    {
        using var world = new World();
        var log = new List<string>();
        var victim = HookProbe.On("victim", log, world);
        var child = HookProbe.On("child", log, world, victim.Transform);
        var aliveLater = new List<bool>();
        var watcher = HookProbe.On("watcher", [], world);
        world.Tick(0.02f);
        log.Clear();
        victim.WhenUpdated = p => GameObject.Destroy(p.GameObject);
        // The watcher was created after the victim and is updated after it, so in the same frame
        // it sees the object once Destroy has been called.
        watcher.WhenUpdated = _ => aliveLater.Add(victim.GameObject.IsAlive);

        world.Tick(0.02f);

        Assert.Equal([true], aliveLater);
        Assert.False(victim.GameObject.IsAlive);
        Assert.False(child.IsAlive);
        Assert.DoesNotContain(victim.GameObject, world.Scenes.ActiveScene.RootObjects);
        // Drops the ordinary entries of the frame and keeps all from the first disable on. The
        // child is finished completely before its parent. The query is lazy, so it must be
        // compared before the log is cleared.
        var tail = log.SkipWhile(l => !l.EndsWith(":disable", StringComparison.Ordinal));
        Assert.Equal(["child:disable", "child:destroyed", "victim:disable", "victim:destroyed"], tail);

        log.Clear();
        world.Tick(0.02f);
        Assert.Empty(log);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_at_the_end_of_the_frame()
    {
        using var world = new World();
        var log = new List<string>();
        var probe = HookProbe.On("p", log, world);
        world.Tick(0.02f);

        GameObject.Destroy(probe);
        // Destroy only marks the component; until the frame ends it can still be found on its
        // object.
        Assert.Same(probe, probe.GetComponent<HookProbe>());
        world.Tick(0.02f);

        Assert.Null(probe.GameObject.GetComponent<HookProbe>());
        Assert.True(probe.GameObject.IsAlive);
        Assert.Equal(["p:disable", "p:destroyed"], log.TakeLast(2));
    }

    [Fact]
    public void Loading_a_scene_replaces_the_old_one_and_keeps_what_was_marked_to_outlive_it()
    {
        using var world = new World();
        var log = new List<string>();
        var first = world.Scenes.Register(new SceneDefinition("Splash", _ =>
        {
            AddProbe(new GameObject("splash", world), log);
            var keeper = new GameObject("keeper", world);
            AddProbe(keeper, log);
            GameObject.DontDestroyOnLoad(keeper);
        }));
        var second = world.Scenes.Register(new SceneDefinition("Main", _ => AddProbe(new GameObject("main", world), log)));
        var loaded = new List<string>();
        world.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        world.Scenes.LoadScene(first);
        var splash = world.Find("splash")!;
        var keeper = world.Find("keeper")!;
        world.Tick(0.02f);

        // Created while the splash scene is active, so the trigger goes down with the scene it
        // asks to leave. The checks follow a whole frame because the request comes from inside an
        // update.
        var trigger = HookProbe.On("trigger", [], world);
        trigger.WhenUpdated = _ => world.Scenes.LoadScene(second);
        world.Tick(0.02f);

        Assert.Equal(["Splash", "Main"], loaded);
        Assert.Equal("Main", world.Scenes.ActiveScene.Name);
        Assert.Equal(second, world.Scenes.ActiveScene.BuildIndex);
        Assert.False(splash.IsAlive);
        Assert.False(trigger.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.Same(world.Scenes.Persistent, keeper.Scene);
        Assert.NotNull(world.Find("main"));
        Assert.Contains("splash:destroyed", log);
        Assert.DoesNotContain("keeper:destroyed", log);
    }

    [Fact]
    public void Finding_objects_by_type_skips_inactive_ones_unless_asked()
    {
        using var world = new World();
        var active = HookProbe.On("active", [], world);
        var parent = new GameObject("parent", world);
        var hidden = HookProbe.On("hidden", [], world, parent.Transform);
        parent.SetActive(false);

        Assert.Equal([active], world.FindObjectsOfType<HookProbe>());
        Assert.Equal([active, hidden], world.FindObjectsOfType<HookProbe>(includeInactive: true));
        Assert.Same(active, world.FindObjectOfType<HookProbe>());
    }

    /// <summary>
    /// The list is attached only after AddComponent returns. The helper is called only from scene
    /// and prefab build callbacks, where the create entries are still expected; other tests hand
    /// the list to HookProbe.On.
    /// </summary>
    private static void AddProbe(GameObject go, List<string> log) => go.AddComponent<HookProbe>().Log = log;
}
