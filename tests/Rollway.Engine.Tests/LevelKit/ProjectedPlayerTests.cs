/*
 * Checks that a player moved by hand is matched to the level segment it stands in. The tests build
 * a level from fixed templates, make it the current generator, set the player's position and tick
 * the world, then read the entered index and the percentages. Generation has to finish before the
 * player is placed.
 */
using System.Numerics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Tests.LevelKit.SegmentFixtures;

namespace Rollway.Engine.Tests.LevelKit;

public sealed class ProjectedPlayerTests
{
    [Fact]
    public void The_player_enters_segment_after_segment_along_the_track_and_none_once_the_level_is_cleared()
    {
        using var world = new World();
        var generator = Generator(world, new ListSequence(Straight(), LeftCorner(), Straight(), Straight()));
        // Indexes then run from 1 to 4 for four templates, which tells a segment's index apart
        // from its place in the list.
        generator.StartIndex = 1;
        GenerateAll(world, generator);
        LevelGenerator.Current = generator;
        var player = new GameObject("Player", world).AddComponent<ProjectedPlayer>();
        var entered = new List<int>();
        player.SegmentEntered += segment => entered.Add(segment.Index);
        Assert.Equal(-1, generator.EnteredSegmentIndex);

        for (var i = 0; i <= 50; i++)
        {
            // Moves in steps of 2% of the level, held half a unit above the path so that the
            // position must be projected back onto it.
            player.Transform.Position = generator.Evaluate(i / 50.0).Position + new Vector3(0, 0.5f, 0);
            world.Tick(0.02f);
        }

        Assert.Equal([1, 2, 3, 4], entered);
        Assert.Equal(4, generator.EnteredSegmentIndex);
        Assert.Equal(1.0, player.GlobalPercent, 1e-3);

        ClearAll(world, generator);

        Assert.Equal(-1, generator.EnteredSegmentIndex);
        // The generator has forgotten its entered segment, yet the player still holds the last one
        // it was in.
        Assert.Equal(4, player.CurrentSegment!.Index);
    }

    [Fact]
    public void A_player_placed_far_along_the_level_is_found_in_its_segment_at_once()
    {
        using var world = new World();
        var generator = Generator(world, new ListSequence(Straight(), Straight(), Straight(), Straight(), Straight()));
        GenerateAll(world, generator);
        LevelGenerator.Current = generator;
        var player = new GameObject("Player", world).AddComponent<ProjectedPlayer>();
        player.Transform.Position = new Vector3(0, 0, -5);
        world.Tick(0.02f);

        // Straights are 10 long and run along −Z, so z = −45 is halfway through the fifth, index
        // 4. The jump skips three segments, and the sideways offset of 1 must not change the
        // percentage.
        player.Transform.Position = new Vector3(1, 0, -45);
        world.Tick(0.02f);

        Assert.Equal(4, generator.EnteredSegmentIndex);
        Assert.Equal(0.5, player.SegmentPercent, 1e-3);
    }
}
