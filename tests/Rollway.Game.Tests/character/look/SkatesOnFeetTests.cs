/*
 * Checks in the booted main scene that the leg rig keeps the feet in the skates and the shin
 * meshes on their bones while the skates spread. For each spread it sets the skates directly,
 * ticks once so the legs can follow, and then measures both legs.
 */
using System.Numerics;
using Rollway.Character;
using Rollway.Content;
using Rollway.Content.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Rig.Animation;
using Rollway.Tests.Core;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Character.Look;

public sealed class SkatesOnFeetTests
{
    [Fact]
    public void The_feet_stay_in_the_skates_at_every_spread_and_the_legs_stay_whole()
    {
        using var world = new World { RethrowHookFailures = true };
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);
        var character = GameController.Instance!.PlayerCharacter!;
        // The wait for TapToPlay lets the level and the character's look be in place before they
        // are measured.
        Frames.TickUntil(world, () => FlowGraph.FindOwner()!.CurrentStateName == FlowGraph.TapToPlay, 600);
        var look = character.Representation!;

        // The last value goes back from fully open to 0.2, so the legs must also follow when the
        // skates close.
        foreach (var spread in (float[])[0f, 0.5f, 1f, 0.2f])
        {
            character.controller!.SplitRollerSkates(spread);
            world.Tick(WorldSteps.Frame);
            foreach (var (skate, foot, calf, thigh) in (ValueTuple<RollerSkateCore, HumanBone, HumanBone, HumanBone>[])
                [(character.LeftRollerSkate!, HumanBone.LeftFoot, HumanBone.LeftCalf, HumanBone.LeftThigh), (character.RightRollerSkate!, HumanBone.RightFoot, HumanBone.RightCalf, HumanBone.RightThigh)])
            {
                var ankle = Bone(look, foot).Position;
                Assert.True(Vector3.Distance(ankle, skate.FootAttachPoint!.Position) < 0.03f, $"At spread {spread} the {foot} is {Vector3.Distance(ankle, skate.FootAttachPoint.Position):0.00} m from its skate.");
                // The shin's mesh reaches from the knee down to the ankle however far the leg stretched.
                var knee = Bone(look, calf).Position;
                var shin = Bone(look, calf).Find("Shin")!;
                // The shin's centre may stray from the midpoint of knee and ankle by a tenth of
                // their distance, so the allowance grows with a stretched leg.
                Assert.True(Vector3.Distance(shin.Position, (knee + ankle) * 0.5f) < 0.1f * Vector3.Distance(knee, ankle), $"At spread {spread} the shin is off its bone.");
            }
        }
    }

    /// <summary>
    /// Finds the bone by its enum name in the hierarchy, so the transforms must be named exactly
    /// like the HumanBone values.
    /// </summary>
    private static Engine.Scenes.Transform Bone(CharacterRepresentation look, HumanBone bone) =>
        HumanSkeleton.FindBone(look.Transform, bone.ToString())!;
}
