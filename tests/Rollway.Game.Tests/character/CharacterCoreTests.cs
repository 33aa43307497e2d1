/*
 * Rides a character over built ground and checks what contacts, launches, deaths, revivals and
 * changes of look do to accounts, motor, path attachment and state graph. The usual path is to lay
 * ground on a RideFixture, build, release, run until a condition holds and then read the parts.
 * Travel goes towards negative Z, so progress conditions compare Z with a negative limit.
 * Listeners are attached before the run whose events they record. One revival test generates its
 * own level segments instead, because it needs to know which segment the character died in.
 */
using System.Numerics;
using Rollway.Character;
using Rollway.Content.Character;
using Rollway.Content.Graphs;
using Rollway.Core;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Obstacles;
using Rollway.Shop;
using Rollway.Tests.Core;

namespace Rollway.Tests.Character;

public sealed class CharacterCoreTests
{
    /// <summary>
    /// Gives the game controller a gem and a key account, which pickups credit, and returns a
    /// character already released on flat ground. The accounts are in place before the ride starts,
    /// so a contact finds them.
    /// </summary>
    private static (RideFixture Ride, GameController Game) RideWithAccounts(World world, float length = 200f)
    {
        var game = new GameObject("GameController").AddComponent<GameController>();
        game.sessionGems = new GameObject("SessionGems").AddComponent<CurrencyAccount>();
        game.sessionGems.currencyKey = "SessionGems";
        game.keyAccount = new GameObject("Keys").AddComponent<CurrencyAccount>();
        game.keyAccount.currencyKey = "Keys";
        var ride = new RideFixture(world).Ground(length);
        ride.Build();
        world.Tick(RideFixture.Step);
        ride.Release();
        return (ride, game);
    }

    /// <summary>
    /// An object carries one tag, so finish and hazard cannot share a contact. Two runs place each
    /// of them between the pad and the pickup.
    /// </summary>
    [Theory]
    [InlineData(CharacterCore.LevelCompleteTag, "finish")]
    [InlineData(CharacterCore.HazardTag, "hazard")]
    public void One_contact_is_checked_for_pad_then_finish_then_hazard_then_pickup(string tag, string raised)
    {
        using var world = new World();
        var (ride, game) = RideWithAccounts(world);
        var order = new List<string>();
        var core = ride.Character;
        core.EnterPropulsionPad += () => order.Add("pad");
        core.ReachedEndOfLevelTrigger += () => order.Add("finish");
        core.HitHazard += () => order.Add("hazard");
        // One box carries the tag, the pad and the pickup, so a single contact offers all three
        // and the recorded order comes from the check sequence, not from positions.
        var thing = ride.Box("Thing", new Vector3(0f, 1f, -12f), new Vector3(6f, 2f, 1f));
        thing.Tag = tag;
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, -40f);
        var pad = thing.AddComponent<PropulsionPad>();
        pad.target = target;
        var gem = thing.AddComponent<Collectable>();
        gem.onCollected.AddListener(() => order.Add("collected"));

        // Waits for the last expected entry, so the list is complete when it is compared.
        ride.RunUntil(() => order.Contains("collected"), 3f);

        Assert.Equal(["pad", raised, "collected"], order);
        // The collectable's type was left alone, so its default credits the gem account.
        Assert.Equal(1f, game.SessionGems!.Balance);
    }

    [Fact]
    public void A_gem_or_key_is_credited_once_however_often_the_character_touches_it()
    {
        using var world = new World();
        var (ride, game) = RideWithAccounts(world);
        var gem = ride.Box("Gem", new Vector3(0f, 0.5f, -10f), new Vector3(6f, 1f, 1f)).AddComponent<Collectable>();
        var key = ride.Box("Key", new Vector3(0f, 0.5f, -14f), new Vector3(6f, 1f, 1f)).AddComponent<Collectable>();
        key.collectableType = CollectableType.Key;
        ride.RunUntil(() => ride.Character.Transform.Position.Z < -18f, 3f);
        // Sends the character back to the start, so the second run crosses both boxes again. The
        // balances must still be 1 after two crossings.
        ride.Release();
        ride.RunUntil(() => ride.Character.Transform.Position.Z < -18f, 3f);

        Assert.True(gem.IsCollected);
        Assert.Equal(1f, game.SessionGems!.Balance);
        Assert.Equal(1f, game.KeyAccount!.Balance);
    }

    [Fact]
    public void A_key_picked_up_where_the_game_keeps_no_key_account_is_an_error_that_names_it_and_the_key_stays()
    {
        // With rethrowing on, an exception inside a hook leaves the tick as HookFailedException,
        // so the test can catch it.
        using var world = new World { RethrowHookFailures = true };
        var (ride, game) = RideWithAccounts(world);
        // Removed after setup, so the ride is otherwise complete and only the credit for the key
        // can fail.
        game.keyAccount = null;
        var key = ride.Box("Key", new Vector3(0f, 0.5f, -10f), new Vector3(6f, 1f, 1f)).AddComponent<Collectable>();
        key.collectableType = CollectableType.Key;

        var failure = Assert.Throws<HookFailedException>(() => ride.RunUntil(() => key.IsCollected, 3f));

        Assert.Contains(nameof(GameController.KeyAccount), failure.ToString());
        // The failure has to come before the key is marked as collected, otherwise it would be
        // lost without being credited.
        Assert.False(key.IsCollected);
    }

    [Fact]
    public void An_obstacle_counts_as_passed_when_the_living_character_leaves_it_and_not_when_it_leaves_dead()
    {
        using var world = new World();
        var (ride, _) = RideWithAccounts(world);
        var passed = ride.Box("Obstacle-0", new Vector3(0f, 0.5f, -10f), new Vector3(6f, 1f, 2f)).AddComponent<ObstacleCore>();
        // Spans Z -28 to -32, while the hazard inside it spans -29.5 to -30.5. The character
        // therefore enters this obstacle alive and dies before it can leave.
        var deadly = ride.Box("Obstacle-1", new Vector3(0f, 0.5f, -30f), new Vector3(6f, 1f, 4f)).AddComponent<ObstacleCore>();
        var hazard = ride.Box("Hazard", new Vector3(0f, 0.5f, -30f), new Vector3(6f, 1f, 1f));
        hazard.Tag = CharacterCore.HazardTag;

        ride.RunUntil(() => passed.IsCompleted, 3f);
        ride.RunUntil(() => ride.State == CharacterStateGraph.Dead, 3f);
        Assert.True(ride.Character.IsDead);
        // Lifts the dead character far above the box, which is 1 high, so it does leave the
        // obstacle. The short run that follows lets the exit be noticed.
        ride.Character.Transform.Position += new Vector3(0f, 20f, 0f);
        ride.Run(0.1f);

        Assert.False(deadly.IsCompleted);
        Assert.Equal(0f, ride.Motor.CurrentSpeed);
        Assert.False(ride.Motor.IsEnabled);
    }

    [Fact]
    public void A_pad_launches_the_character_off_the_path_with_the_arc_velocity_and_the_motor_off_until_it_lands()
    {
        using var world = new World();
        var (ride, _) = RideWithAccounts(world);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, -60f);
        var padObject = ride.Box("Pad", new Vector3(0f, 0.5f, -10f), new Vector3(6f, 1f, 1f));
        var pad = padObject.AddComponent<PropulsionPad>();
        pad.target = target;
        var entered = 0;
        ride.Character.EnterPropulsionPad += () => entered++;
        Vector3? launchedFrom = null;
        pad.onTriggered.AddListener(() => launchedFrom ??= ride.Character.Transform.Position);

        ride.RunUntil(() => entered > 0, 3f);

        Assert.Equal(1, entered);
        Assert.False(ride.Motor.IsEnabled);
        Assert.False(ride.Character.PathFollower!.Attached);
        // Recomputes the arc from the character's current position to the target over the pad's
        // reach time. The tolerance of 0.3 covers what movement and gravity change around the step
        // of the launch.
        var expected = TrajectoryMath.CalculateVelocity(ride.Character.Transform.Position, target.Position, pad.reachTime, 9.81f);
        Assert.Equal(expected.Y, ride.Body.Velocity.Y, 0.3f);
        Assert.Equal(expected.Z, ride.Body.Velocity.Z, 0.3f);

        // Subscribed after the launch, so the list holds the later changes only: one into the air
        // and one back to the ground.
        var states = new List<string?>();
        ride.Character.GetComponent<Engine.Graphs.GraphOwner>()!.StateChanged += (_, to) => states.Add(to);
        ride.RunUntil(() => ride.State == CharacterStateGraph.Airborne, 1f);
        Assert.True(ride.Character.Transform.Position.Y > 1f);
        Assert.False(ride.Motor.IsEnabled);
        ride.RunUntil(() => ride.State == CharacterStateGraph.Grounded, 3f);
        // Landing is followed by a short run so that the motor and the path follower have time to
        // take over again.
        ride.Run(0.3f);

        Assert.Equal([CharacterStateGraph.Airborne, CharacterStateGraph.Grounded], states);
        // The landing point is only roughly the target, because contact with the ground ends the
        // arc and the character rolls on during the extra run.
        Assert.Equal(-60f, ride.Character.Transform.Position.Z, 8f);
        Assert.True(ride.Motor.IsEnabled);
        Assert.True(ride.Character.PathFollower!.Attached);
        Assert.Equal(0f, ride.Character.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_short_gap_inside_the_grace_stays_grounded_and_a_long_one_goes_airborne_and_falls()
    {
        using var world = new World();
        // Ground lies at 0 to 30, 30.6 to 60.6 and 72.6 to 132.6. At a base speed of 15 the first
        // gap takes about 0.04 seconds and the second 0.8, so they fall on either side of the
        // grace time.
        var ride = new RideFixture(world).Ground(30f).Gap(0.6f).Ground(30f).Gap(12f).Ground(60f);
        ride.Build();
        world.Tick(RideFixture.Step);
        ride.Release();
        var states = new List<string?>();
        ride.Character.GetComponent<Engine.Graphs.GraphOwner>()!.StateChanged += (_, to) => states.Add(to);
        ride.RunUntil(() => ride.Character.Transform.Position.Z < -40f, 5f);

        Assert.Empty(states);

        // Z -70 is inside the long gap, so the character is still falling when it is checked.
        ride.RunUntil(() => ride.Character.Transform.Position.Z < -70f, 5f);

        Assert.Equal([CharacterStateGraph.Airborne], states);
        Assert.False(ride.Character.PathFollower!.Attached);
        Assert.True(ride.Character.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Revive_puts_the_character_still_at_the_start_of_the_segment_it_died_in_with_no_boost_and_closed_skates()
    {
        using var world = new World();
        GameLayers.Register();
        // One flat piece, 30 long. The exit sits at the end of the path, so the next piece
        // continues from there, and the ground centre is half its thickness below zero to put the
        // top at height 0. Three pieces cover Z 0 to -90.
        var segmentTemplate = new Prefab("Flat", go =>
        {
            var segment = go.AddComponent<LevelSegment>();
            segment.SetLocalPath([new SplinePoint(Vector3.Zero, Vector3.UnitY), new SplinePoint(new Vector3(0f, 0f, -15f), Vector3.UnitY), new SplinePoint(new Vector3(0f, 0f, -30f), Vector3.UnitY)]);
            segment.SetExit(new Vector3(0f, 0f, -30f), Quaternion.Identity);
            go.AddComponent<LevelSegmentCore>().segmentPath = segment.PathComponent;
            var ground = new GameObject("Ground", go.World) { Layer = GameLayers.Ground };
            ground.Transform.SetParent(go.Transform, false);
            ground.Transform.LocalPosition = new Vector3(0f, -0.15f, -15f);
            ground.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(6f, 0.3f, 30f);
        });
        var generator = new GameObject("Generator").AddComponent<LevelGenerator>();
        for (var i = 0; i < 3; i++) generator.Sequences.Add(new FixedSequence(segmentTemplate));
        LevelGenerator.Current = generator;
        generator.StartGeneration();
        var ride = new RideFixture(world);
        // Generation is spread over ticks, so the segments are read only once the generator
        // reports ready.
        Frames.TickUntil(world, () => generator.IsReady, 100);
        var paths = new List<SplinePath>();
        foreach (var segment in generator.Segments) paths.Add(segment.Path!);
        // Joins the segment paths into the single path the character is built on, which therefore
        // has to happen before BuildCharacter.
        SplineUtility.Merge(paths, ride.Path);

        var core = CharacterScene.BuildCharacter(ride.Path);
        world.Tick(RideFixture.Step);
        // Starts the ride by hand: place the character, enable and unfreeze the motor, then enable
        // the controller and spread the skates. The open skates and the boost added below give
        // Revive something to undo.
        core.ResetCharacter(0.0);
        core.SetMotorEnabled(true);
        core.Motor!.Freeze(false);
        core.EnableController();
        core.Controller!.SetInputs(new SkatesControllerInput(0.8f));
        world.Tick(RideFixture.Step);
        core.Motor.AddSpeedBoost(core.speedBoost!);
        // Z -40 lies in the second segment, which runs from -30 to -60, so index 1 is the one
        // remembered at death.
        Frames.TickUntil(world, () => core.Transform.Position.Z < -40f, 300);
        core.GetComponent<Engine.Graphs.GraphOwner>()!.SendEvent(CharacterEventsToGraph.HitHazard);
        Assert.True(core.IsDead);
        Assert.Same(generator.Segments[1], core.segmentBeforeDeath);

        core.Revive();

        // The start of the second segment, not the start of the level and not the place of death.
        Assert.Equal(-30f, core.Transform.Position.Z, 0.05f);
        Assert.True(core.Motor.Body!.IsKinematic);
        Assert.Empty(core.Motor.speedBoosts);
        Assert.Equal(0f, core.Controller.t);
        // With the controller's t at 0 the skate sits at its closed offset of 0.5.
        Assert.Equal(0.5f, core.RightRollerSkate!.Transform.LocalPosition.X, 1e-4f);
        Assert.False(core.Controller.IsEnabled);
    }

    [Fact]
    public void Revive_without_a_segment_tracker_leaves_the_character_where_it_is()
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(100f);
        ride.Build();
        // Without this tracker no segment can be recorded, so Revive has no place to move the
        // character to.
        ride.Character.projectedPlayer = null;
        // Starts part of the way along, so a jump back to the beginning would be visible in the
        // comparison.
        ride.Release(0.4);
        var before = ride.Character.Transform.Position;

        ride.Character.Revive();

        Assert.Equal(before, ride.Character.Transform.Position);
    }

    [Fact]
    public void A_new_look_replaces_the_old_one_and_its_ragdoll_and_takes_the_feet_and_death_hangs_the_skates_on_its_calves()
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(100f);
        ride.Build();
        var core = ride.Character;
        var first = CharacterLooks.Default.Instantiate().GetComponent<CharacterRepresentation>()!;
        core.SetRepresentation(first);
        var firstRagdoll = core.ragdollController!;
        var second = CharacterLooks.Default.Instantiate().GetComponent<CharacterRepresentation>()!;
        core.SetRepresentation(second);
        // The tick comes before the checks that the first look and its ragdoll are gone.
        world.Tick(RideFixture.Step);

        Assert.False(first.IsAlive);
        Assert.False(firstRagdoll.IsAlive);
        // The feet of the new look aim at the attach points of the skates, so the legs follow the
        // skates and not the other way round.
        Assert.Same(core.RightRollerSkate!.FootAttachPoint, second.IkController!.RightFoot.Target);
        Assert.Same(core.LeftRollerSkate!.FootAttachPoint, second.IkController.LeftFoot.Target);
        Assert.Same(core.characterRepresentationHolder, core.ragdollController!.Transform.Parent);

        ride.Release();
        core.GetComponent<Engine.Graphs.GraphOwner>()!.SendEvent(CharacterEventsToGraph.HitHazard);
        Assert.True(core.ragdollController.IsDead);
        // Death moves the skate's visible part from the skate to the calf, so it goes with the
        // ragdoll, and turns the depth mask off. The reset below has to reverse both.
        Assert.Same(second.LeftCalf, core.LeftRollerSkate.RepresentationHolder!.Transform.Parent);
        Assert.False(core.LeftRollerSkate.Representation!.DepthMask!.ActiveSelf);

        core.ResetCharacter(0.1);
        Assert.False(core.ragdollController.IsDead);
        Assert.Same(core.LeftRollerSkate.Transform, core.LeftRollerSkate.RepresentationHolder.Transform.Parent);
        Assert.True(core.LeftRollerSkate.Representation.DepthMask.ActiveSelf);
    }
}
