/*
 * Checks which cameras, mesh renderers and lights a world's RenderRegistry offers for drawing, and
 * that render settings belong to one world. Objects made with new GameObject join the world opened
 * just before, so each test opens its World first. Disabling a component, deactivating an object
 * or its parent, and destroying it all take it out of the results, and disposing the world takes
 * everything with it.
 */
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void TheEnabledCameraOfHighestDepthIsMainTheEarliestOnATie()
    {
        using var world = new World();
        var low = AddCamera(-1f);
        var first = AddCamera(2f);
        var tied = AddCamera(2f);
        Assert.Same(first, Camera.Main);
        // The leading camera is removed in a different way at each step: component disabled,
        // object deactivated, object destroyed. The next in line must take over each time, down to
        // null when none is left.
        first.Enabled = false;
        Assert.Same(tied, Camera.Main);
        tied.GameObject.SetActive(false);
        Assert.Same(low, Camera.Main);
        GameObject.DestroyImmediate(low.GameObject);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void OnlyLiveRenderersAndLightsAreDrawn()
    {
        using var world = new World();
        var registry = RenderRegistry.Of(world);
        var parent = new GameObject("Segment");
        var renderer = new GameObject("Rail").AddComponent<MeshRenderer>();
        // The renderer sits on a child so that the steps below act only on its parent; the child's
        // own state is never touched.
        renderer.Transform.SetParent(parent.Transform);
        var light = new GameObject("Sun").AddComponent<DirectionalLight>();
        Assert.Equal([renderer], registry.MeshRenderers);
        Assert.Same(light, registry.MainLight);

        parent.SetActive(false);
        light.Enabled = false;
        Assert.Empty(registry.MeshRenderers);
        Assert.Null(registry.MainLight);

        parent.SetActive(true);
        Assert.Equal([renderer], registry.MeshRenderers);
        GameObject.Destroy(parent);
        // Destroy does not take effect until the frame ends, so a tick must pass before the
        // renderer is gone. DestroyImmediate needs none.
        world.Tick(1f / 60f);
        Assert.Empty(registry.MeshRenderers);
    }

    [Fact]
    public void EachWorldHasItsOwnSettingsAndTheyGoWithIt()
    {
        RenderSettings first;
        // The block disposes the first world before the next one opens, so neither its fog setting
        // nor its camera may be visible afterwards.
        using (var world = new World())
        {
            first = RenderSettings.Current;
            first.FogEnabled = true;
            Assert.Same(first, RenderRegistry.Of(world).Settings);
            new GameObject("Camera").AddComponent<Camera>();
        }
        using var next = new World();
        Assert.NotSame(first, RenderSettings.Current);
        Assert.False(RenderSettings.Current.FogEnabled);
        Assert.Null(Camera.Main);
    }

    private static Camera AddCamera(float depth)
    {
        var camera = new GameObject("Camera " + depth).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }
}
