/*
 * Checks what happens when an obstacle is completed: its flag, its scene event, the handlers in
 * its hierarchy and its sound, and in separate cases the highlight and the aura effect. The
 * completion cases tick the world once before calling OnCompleted, and a probe behaviour writes
 * each call it gets into a list shared with the test. The highlight case instead steps the world
 * frame by frame and samples the material and the position, because its result unfolds over time.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Obstacles;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Obstacles;

public sealed class ObstacleTests
{
    /// <summary>
    /// Logs its object's name together with the number of completion sounds played so far. A count
    /// of 0 in a line therefore proves that the handler ran before the sound.
    /// </summary>
    private sealed class HandlerProbe : Behaviour, IObstacleCompletedHandler
    {
        public List<string>? Calls;

        public void OnObstacleCompleted()
        {
            var audio = (RecordingAudioManager)World.Audio;
            Calls!.Add($"{Name} (sounds so far: {audio.PlayCount("CollectBall")})");
        }
    }

    [Fact]
    public void Completion_tells_the_active_hierarchy_in_order_then_plays_the_sound()
    {
        using var world = new World { RethrowHookFailures = true };
        var calls = new List<string>();
        var obstacle = new GameObject("Rail");
        var core = obstacle.AddComponent<ObstacleCore>();
        var events = obstacle.AddComponent<ObstacleCoreSceneEvents>();
        events.onObstacleCompleted.AddListener(() => calls.Add("scene event"));
        Probe(obstacle, calls);
        var a = Child(obstacle, "A", calls);
        Child(a, "A1", calls);
        Child(obstacle, "B", calls);
        // Hidden is switched off before the first frame and is missing from the expected calls, so
        // inactive children are not told.
        Child(obstacle, "Hidden", calls).SetActive(false);
        world.Tick(WorldSteps.Frame);
        // Late joins after the first frame and is missing too, so the handlers told are those that
        // were present by that frame. A handler added later would not hear of the completion.
        Child(obstacle, "Late", calls);

        Assert.False(core.IsCompleted);
        core.OnCompleted();

        Assert.True(core.IsCompleted);
        Assert.Equal(
            ["scene event", "Rail (sounds so far: 0)", "A (sounds so far: 0)", "A1 (sounds so far: 0)", "B (sounds so far: 0)"],
            calls);
        Assert.Equal([new AudioCall(RecordingAudioManager.PlayCall, "CollectBall", 1f)], ((RecordingAudioManager)world.Audio).Calls);
    }

    [Theory]
    [InlineData(null, "CollectBall")]
    [InlineData("Ding", "Ding")]
    public void An_obstacle_without_handlers_sets_its_flag_and_plays_its_sound(string? sfx, string played)
    {
        using var world = new World { RethrowHookFailures = true };
        var core = new GameObject("Bump").AddComponent<ObstacleCore>();
        // A null case leaves the field alone, which makes CollectBall the default sound.
        if (sfx is not null) core.onCompletedSfx = sfx;
        world.Tick(WorldSteps.Frame);

        core.OnCompleted();

        Assert.True(core.IsCompleted);
        Assert.Equal(1, ((RecordingAudioManager)world.Audio).PlayCount(played));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_highlighter_lights_up_its_own_material_in_a_fifth_of_a_second_and_jolts_back_to_its_place(bool animate)
    {
        using var world = new World { RethrowHookFailures = true };
        var shared = new Material("Obstacle");
        shared.SetColor(MaterialProperty.AmbientColor, Color.Black);
        shared.SetFloat(MaterialProperty.AmbientPower, 0.1f);
        var segment = new GameObject("Segment");
        // The raised parent makes the local place (1, 2, 3) differ from the world place (1, 7, 3),
        // so a jolt that mixed up the two spaces would not end at start.
        segment.Transform.Position = new Vector3(0f, 5f, 0f);
        var go = new GameObject("Hurdle");
        go.Transform.SetParent(segment.Transform, false);
        go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var highlighter = go.AddComponent<ObstacleHighlighter>();
        highlighter.highlightColor = Color.Cyan;
        highlighter.animate = animate;
        var start = go.Transform.Position;

        highlighter.OnObstacleCompleted();
        var lowest = start.Y;
        var halfway = false;
        // Seven frames of 1/32 s are the first to cover the 0.2 s of the highlight.
        for (var frame = 1; frame <= 16; frame++)
        {
            world.Tick(WorldSteps.Frame);
            lowest = MathF.Min(lowest, go.Transform.Position.Y);
            var power = renderer.Material!.GetFloat(MaterialProperty.AmbientPower);
            // Three frames are 0.094 s, a little under half of the highlight, so the power must
            // lie strictly between its old value and the full one. This rules out a jump straight
            // to the end.
            if (frame == 3) halfway = power > 0.1f && power < ObstacleHighlighter.HighlightPower;
            // Six frames are only 0.1875 s and seven are 0.219 s, so colour and power must be
            // exactly at their end values here.
            if (frame == 7)
            {
                Assert.Equal(Color.Cyan, renderer.Material.GetColor(MaterialProperty.AmbientColor));
                Assert.Equal(0.7f, power);
            }
        }

        Assert.True(halfway);
        // The shared material must stay black, since other renderers using it would otherwise
        // light up as well.
        Assert.Equal(Color.Black, shared.GetColor(MaterialProperty.AmbientColor));
        Assert.Equal(start, go.Transform.Position);
        // The dip is sampled once a frame, so its depth is checked as a range. Without animation
        // the object must not sink at all.
        if (animate) Assert.InRange(lowest, start.Y - 0.2f, start.Y - 0.05f);
        else Assert.Equal(start.Y, lowest);
    }

    [Fact]
    public void The_aura_takes_its_colour_and_plays_the_whole_effect()
    {
        using var world = new World { RethrowHookFailures = true };
        var root = new GameObject("Aura").AddComponent<ParticleSystem>();
        root.PlayOnAwake = false;
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(root.Transform, false);
        var coloured = glow.AddComponent<ParticleSystem>();
        // With both systems kept from starting by themselves, IsPlaying can only come from
        // aura.Play, which has to reach the child as well as the root.
        coloured.PlayOnAwake = false;
        var aura = root.GameObject.AddComponent<AuraParticle>();
        aura.rootParticle = root;
        aura.auraParticle = coloured;

        aura.Play(Color.Green);

        Assert.Equal(Color.Green, coloured.StartColor);
        Assert.True(root.IsPlaying);
        Assert.True(coloured.IsPlaying);
    }

    private static GameObject Child(GameObject parent, string name, List<string> calls)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        Probe(go, calls);
        return go;
    }

    private static void Probe(GameObject go, List<string> calls) => go.AddComponent<HandlerProbe>().Calls = calls;
}
