using System.Numerics;
using Rollway.Character;
using Rollway.Content.Character;
using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Shop;
using Rollway.Tests.Character;

namespace Rollway.Tests.Content.Segments;

public sealed class GemReachTests
{
    public static TheoryData<string> Templates => SegmentTemplateCatalog.Names;

    // Each line of gems is ridden on its own, the skates spread to meet its next gem as far as the obstacles there
    // let them: every gem must be taken, and the rider must come through alive.
    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_gem_of_a_template_is_taken_by_a_rider_who_spreads_the_skates_for_it(string name)
    {
        using var world = new World { RethrowHookFailures = true };
        GameLayers.Register();
        var game = new GameObject("GameController").AddComponent<GameController>();
        game.sessionGems = new GameObject("SessionGems").AddComponent<CurrencyAccount>();
        game.sessionGems.currencyKey = "SessionGems";
        var lines = SegmentTemplateCatalog.Named(name).Instantiate().GetComponentsInChildren<GemsBuilder>().Count;
        for (var line = 0; line < lines; line++)
        {
            var segment = SegmentTemplateCatalog.Named(name).Instantiate();
            var path = segment.GetComponent<LevelSegmentCore>()!.SegmentPath!;
            var builder = segment.GetComponentsInChildren<GemsBuilder>()[line];
            var gems = new List<(Collectable Gem, double Percent, float Spread)>();
            foreach (var point in builder.Transform.Children)
            {
                var gem = builder.gemTemplate!.Instantiate(point.Position, point.Rotation, point).GetComponent<Collectable>()!;
                path.Project(point.Position, out var sample);
                gems.Add((gem, sample.Percent, SpreadFor(MathF.Abs(Vector3.Dot(point.Position - sample.Position, sample.Right)))));
            }
            var ride = new SegmentRide(segment);
            var core = CharacterScene.BuildCharacter(path);
            core.ResetCharacter(0.0);
            core.SetMotorEnabled(true);
            core.Motor!.Freeze(false);
            core.EnableController();
            var skates = core.Controller!;

            for (var frame = 0; frame < 20f / RideFixture.Step; frame++)
            {
                var at = path.Project(core.Transform.Position, out _);
                if (at > 0.995 || core.IsDead) break;
                var next = gems.FirstOrDefault(g => !g.Gem.IsCollected && g.Percent >= at - 0.01);
                skates.t = Within(next.Gem is null ? SegmentRide.DefaultSpread : next.Spread, ride, at);
                skates.SplitRollerSkates(skates.t);
                world.Tick(RideFixture.Step);
            }

            var missed = gems.Where(g => !g.Gem.IsCollected).Select(g => $"{g.Percent:F2}").ToList();
            Assert.False(core.IsDead, $"{name}: the rider after gem line {line} died");
            Assert.True(missed.Count == 0, $"{name}: gem line {line} left gems at {string.Join(", ", missed)}");
            GameObject.DestroyImmediate(core.GameObject);
            GameObject.DestroyImmediate(segment);
        }
    }

    // The spread that puts a skate under a gem this far to the side; gems by the body need the skates closed.
    private static float SpreadFor(float side)
    {
        var skates = new SkatesController();
        return Math.Clamp((side - skates.skateXMin) / (skates.skateXMax - skates.skateXMin), 0f, 1f);
    }

    // An obstacle's spread range wins: the rider reaches for a gem only as far as the obstacle allows.
    private static float Within(float wanted, SegmentRide ride, double percent)
    {
        float min = 0f, max = 1f;
        foreach (var hint in ride.Hints)
        {
            if (!hint.Covers(percent)) continue;
            min = MathF.Max(min, hint.minSpread);
            max = MathF.Min(max, hint.maxSpread);
        }
        return Math.Clamp(wanted, min, max);
    }
}
