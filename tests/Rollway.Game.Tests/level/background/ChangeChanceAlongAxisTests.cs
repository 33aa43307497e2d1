/*
 * Checks how ChangeChanceAlongAxis rewrites the spawn chances of the Universe on the same object
 * according to its position along one axis. The hooks are deferred while both components are
 * configured, and a single frame then applies the blend that the assertions read.
 */
using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Level.Background;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Level.Background;

public sealed class ChangeChanceAlongAxisTests
{
    /// <summary>
    /// The blend runs from -10 to 30, a span of 40. At 20 the share of the upper type is (20 + 10)
    /// / 40 = 0.75, which leaves 0.25 for the lower one; at -40 the share is clamped to 0.
    /// </summary>
    [Theory]
    [InlineData(ChangeChanceAlongAxis.Axis.Z, -10f, 1f, 0f)]
    [InlineData(ChangeChanceAlongAxis.Axis.Z, -40f, 1f, 0f)]
    [InlineData(ChangeChanceAlongAxis.Axis.Z, 10f, 0.5f, 0.5f)]
    [InlineData(ChangeChanceAlongAxis.Axis.Z, 20f, 0.25f, 0.75f)]
    [InlineData(ChangeChanceAlongAxis.Axis.Z, 30f, 0f, 1f)]
    [InlineData(ChangeChanceAlongAxis.Axis.X, 10f, 0.7f, 0.3f)]
    public void Chances_blend_from_the_lower_type_to_the_upper_type_along_the_axis(ChangeChanceAlongAxis.Axis axis, float coordinate, float lowerChance, float upperChance)
    {
        using var world = new World { RethrowHookFailures = true };
        Universe universe;
        using (world.DeferHooks())
        {
            var go = new GameObject("Universe");
            go.Transform.Position = axis == ChangeChanceAlongAxis.Axis.Z ? new Vector3(0f, 0f, coordinate) : new Vector3(coordinate, 0f, 0f);
            universe = go.AddComponent<Universe>();
            // The starting chances differ from every expected pair on the Z axis, so a match there
            // means they were overwritten.
            universe.objectTypes =
            [
                new() { name = "Low", chance = 0.7f },
                new() { name = "High", chance = 0.3f },
            ];
            var blend = go.AddComponent<ChangeChanceAlongAxis>();
            blend.axis = axis;
            blend.lower = -10f;
            blend.lowerType = "Low";
            blend.upper = 30f;
            blend.upperType = "High";
            // With an upper type that is not in the list, both chances must stay as authored, 0.7
            // and 0.3.
            if (axis == ChangeChanceAlongAxis.Axis.X) blend.upperType = "Missing";
        }

        world.Tick(WorldSteps.Frame);

        Assert.Equal(lowerChance, universe.objectTypes[0].chance, 5);
        Assert.Equal(upperChance, universe.objectTypes[1].chance, 5);
    }
}
