/*
 * Exercises the small components that write a colour, number, gradient or material to a target
 * such as a material, renderer, particle system, line or trail. Each test creates a World first,
 * wires a setter to its target through its fields, writes the property and reads the target back.
 * Animated setters need the world to run before the value arrives, while the others write at once.
 * Hook failures are rethrown so that an error inside a component fails the test.
 */
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;
using Rollway.Tests.Flow;
using Rollway.Themes;

namespace Rollway.Tests.Themes;

public sealed class SetterTests
{
    /// <summary>
    /// Puts each component on a game object of its own, named after its type. The world must exist
    /// before this is called.
    /// </summary>
    private static T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Compares to four decimals, since a tween adds up many frame steps and its float rounding
    /// would defeat an exact comparison.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Fact]
    public void A_second_animated_colour_stops_the_first_where_it_stands_and_runs_on_from_there()
    {
        using var world = new World { RethrowHookFailures = true };
        var material = new Material("Building") { Color = Color.Black };
        var setter = Add<MaterialColorPropertySetter>();
        (setter.material, setter.animate) = (material, true);

        setter.Color = Color.Red;
        // The tween lasts 2 seconds by default, so one second is half its time. OutQuad turns 0.5
        // into 0.75, which puts the colour three quarters of the way to red.
        world.Run(1f);
        var halfway = material.Color;
        setter.Color = Color.Blue;

        AssertClose(Color.LerpUnclamped(Color.Black, Color.Red, Easing.Evaluate(Ease.OutQuad, 0.5f)), halfway);
        // Starting the second tween must not move the colour by itself.
        Assert.Equal(halfway, material.Color);
        world.Tick(WorldSteps.Frame);
        // One frame into the new tween the blend starts from the halfway colour; a start from
        // black or red would show as a jump.
        AssertClose(Color.LerpUnclamped(halfway, Color.Blue, Easing.Evaluate(Ease.OutQuad, WorldSteps.Frame / 2f)), material.Color);
        world.Run(2f);
        Assert.Equal(Color.Blue, material.Color);
        // A finished tween is let go, so a null animation means that nothing is running.
        Assert.Null(setter.animation);
        Assert.Equal(Color.Blue, setter.Color);
    }

    [Fact]
    public void Without_animation_the_colour_and_the_float_are_set_at_once()
    {
        using var world = new World { RethrowHookFailures = true };
        var material = new Material("Water");
        var colour = Add<MaterialColorPropertySetter>();
        (colour.material, colour.colorPropertyName) = (material, MaterialProperty.AmbientColor);
        var power = Add<MaterialFloatPropertySetter>();
        power.material = material;

        colour.Color = Color.Cyan;
        power.Value = 0.4f;

        Assert.Equal(Color.Cyan, material.GetColor(MaterialProperty.AmbientColor));
        Assert.Equal(0.4f, power.Value);
    }

    [Fact]
    public void An_animated_float_tweens_from_where_it_is_to_the_new_value()
    {
        using var world = new World { RethrowHookFailures = true };
        var material = new Material("Glow");
        material.SetFloat(MaterialProperty.AmbientPower, 1f);
        var power = Add<MaterialFloatPropertySetter>();
        (power.material, power.animate, power.animationDuration) = (material, true, 1f);

        power.Value = 0f;
        // The getter reads the material and not the goal, so right after the write it still gives
        // the starting 1.
        Assert.Equal(1f, power.Value);
        world.Run(1.5f);

        Assert.Equal(0f, power.Value);
        Assert.Null(power.animation);
    }

    [Fact]
    public void Setters_without_a_target_read_black_or_nothing_and_ignore_writes()
    {
        using var world = new World { RethrowHookFailures = true };
        var renderer = Add<RendererMaterialPropertySetter>();
        var particles = Add<ParticleMaterialPropertySetter>();
        var swap = Add<SetMaterial>();
        var line = Add<LineRendererColorSetter>();

        // None of the four has been given a target, and the writes must pass without an exception.
        // Reading then gives a fallback: black, null or a gradient with no keys.
        renderer.Color = Color.Red;
        particles.Color = Color.Red;
        swap.Color = new Material("Unused");
        line.Gradient = Gradient.Constant(Color.Red);

        Assert.Equal((Color.Black, Color.Black), (renderer.Color, particles.Color));
        Assert.Null(swap.Color);
        Assert.Equal(0, line.Gradient.ColorKeys.Length);
    }

    [Fact]
    public void A_renderer_setter_colours_only_that_renderer_s_own_material()
    {
        using var world = new World { RethrowHookFailures = true };
        var shared = new Material("Pad") { Color = Color.Gray };
        var renderer = Add<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var setter = renderer.GameObject.AddComponent<RendererMaterialPropertySetter>();
        setter.renderer = renderer;

        // The write goes to the renderer's own copy of the material, so others that share the grey
        // one keep their colour.
        setter.Color = Color.Green;
        // The renderer has a single material, so index 1 points past it and the setter reads black
        // as if it had no target.
        setter.materialIndex = 1;

        Assert.Equal((Color.Green, Color.Gray), (renderer.Material!.Color, shared.Color));
        Assert.Equal(Color.Black, setter.Color);
    }

    [Fact]
    public void A_single_trail_colour_keeps_the_trail_s_fading()
    {
        using var world = new World { RethrowHookFailures = true };
        var particles = Add<ParticleSystem>();
        // The alpha falls from 1 to 0 over the trail, and that fade must outlive a change of
        // colour.
        particles.Trails.ColorOverLifetime = new Gradient([new(Color.White, 0f), new(Color.Blue, 1f)], [new(1f, 0f), new(0f, 1f)]);
        var setter = particles.GameObject.AddComponent<ParticleTrailGradientSetter>();
        setter.particles = particles;

        // Replaces the colours along the whole trail and keeps the alpha keys, so halfway the
        // trail is red at 0.5 alpha.
        setter.MainColor = Color.Red;

        var trail = particles.Trails.ColorOverLifetime;
        Assert.Equal(Color.Red, setter.MainColor);
        Assert.Equal(Color.Red, trail.Evaluate(0f));
        Assert.Equal(Color.Red.WithAlpha(0.5f), trail.Evaluate(0.5f));
        Assert.Equal(Color.Red.WithAlpha(0f), trail.Evaluate(1f));

        var whole = Gradient.FromTo(Color.Yellow, Color.Green);
        // Setting the whole gradient replaces the fade as well, and the trail holds the very
        // gradient it was given.
        setter.Gradient = whole;
        Assert.Same(whole, particles.Trails.ColorOverLifetime);
    }

    [Fact]
    public void Particle_line_and_trail_setters_reach_their_targets()
    {
        using var world = new World { RethrowHookFailures = true };
        var particles = Add<ParticleSystem>();
        particles.Renderer.SharedMaterial = new Material("Sparks") { Color = Color.White };
        var colour = particles.GameObject.AddComponent<ParticleMaterialPropertySetter>();
        ParticleMaterialSetter swap;
        var line = Add<LineRenderer>();
        var lineSetter = line.GameObject.AddComponent<LineRendererColorSetter>();
        lineSetter.lineRenderer = line;
        var trail = Add<TrailRenderer>();
        var trailSetter = trail.GameObject.AddComponent<TrailColorSetter>();
        trailSetter.trailRenderer = trail;
        // The hooks wait until the block ends, so the component already has its particles when
        // they run.
        using (world.DeferHooks())
        {
            swap = new GameObject("Swap").AddComponent<ParticleMaterialSetter>();
            swap.particles = particles;
        }

        colour.Color = Color.Yellow;
        Assert.Equal(Color.Yellow, particles.Renderer.Material!.Color);
        var replacement = new Material("Smoke");
        swap.Material = replacement;
        var gradient = Gradient.FromTo(Color.Red, Color.Clear);
        lineSetter.Gradient = gradient;
        trailSetter.Gradient = gradient;

        Assert.Same(replacement, particles.Renderer.Material);
        // The yellow was written to the earlier material, so the replacement arrives with its own
        // white.
        Assert.Equal(Color.White, particles.Renderer.Material!.Color);
        Assert.Same(gradient, line.ColorGradient);
        Assert.Same(gradient, trail.ColorGradient);
    }

    [Fact]
    public void The_gradient_animation_blends_the_opacity_and_restarts_on_every_play()
    {
        using var world = new World { RethrowHookFailures = true };
        var animation = Add<GradentToAnimation>();
        // Both gradients have alpha keys at 0 and 1. The alphas go from 1 and 1 to 0 and 0.5, so a
        // finished run is easy to tell from a fresh one.
        animation.from = new Gradient([new(Color.Red, 0f)], [new(1f, 0f), new(1f, 1f)]);
        animation.to = new Gradient([new(Color.Blue, 0f)], [new(0f, 0f), new(0.5f, 1f)]);
        animation.duration = 1f;

        animation.Play();
        world.Run(1.5f);
        Assert.Equal([0f, 0.5f], animation.Current.AlphaKeys.ToArray().Select(k => k.Alpha));

        animation.Play();
        world.Tick(WorldSteps.Frame);
        // The first run left this alpha at 0. Near 1 after a single frame means that the second
        // play began again from the start.
        Assert.True(animation.Current.AlphaKeys[0].Alpha > 0.9f);
    }
}
