/*
 * Builds levels 1 to 24 of the booted game for three seeds and checks the segment order of those
 * that are races, collecting their lengths across all seeds to show that the length varies.
 */
using Rollway.Content.Segments;
using Rollway.Engine.Runtime;
using Rollway.Flow;

namespace Rollway.Tests.Level;

public sealed class RaceLevelTests
{
    [Fact]
    public void Race_levels_take_their_length_from_the_table_and_never_open_with_a_jump_or_jump_twice_in_a_row()
    {
        var lengths = new HashSet<int>();
        for (var seed = 1; seed <= 3; seed++)
        {
            using var world = new World(seed);
            var level = new BootedLevel(world, 1);
            for (var number = 1; number <= 24; number++)
            {
                if (level.Build(number).Settings.LevelType != LevelType.Race) continue;
                var segments = level.Generator.Segments;
                // The first and last segments are left out, so the length and jump rules apply
                // only to what lies between them.
                var middle = segments.Skip(1).Take(segments.Count - 2).Select(s => s.Name).ToList();
                lengths.Add(middle.Count);
                var ride = $"seed {seed}, level {number}: {string.Join(", ", middle)}";
                // This check comes before middle[0] is read, so an empty list fails here with its
                // count.
                Assert.InRange(middle.Count, 4, 8);
                Assert.False(IsJump(middle[0]), ride);
                for (var i = 1; i < middle.Count; i++) Assert.False(IsJump(middle[i]) && IsJump(middle[i - 1]), ride);
            }
        }

        Assert.True(lengths.Count > 1, $"every race level has {string.Join(", ", lengths)} segments");
    }

    private static bool IsJump(string name) => name.StartsWith(SegmentKinds.StraightJumpEmpty.Name, StringComparison.Ordinal);
}
