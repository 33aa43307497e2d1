/*
 * Rides real levels through BootedLevel to check the two ways a ride can end: reaching the end of
 * the path, or falling off it. Release must come before any running, since it is what lets the
 * character go. Events are counted from before the ride until a second after the end, so a
 * repeated announcement would be caught.
 */
using System.Numerics;
using Rollway.Character;
using Rollway.Engine.Runtime;

namespace Rollway.Tests.Level;

public sealed class LevelEndTests
{
    [Fact]
    public void Riding_past_the_finish_to_where_the_motor_stops_announces_the_end_of_the_path_once()
    {
        using var world = new World(3);
        var level = new BootedLevel(world, 1).Release();
        var ends = 0;
        level.Character.ReachedEndOfSpline += () => ends++;

        Assert.True(level.RunUntil(() => level.Character.Motor!.ReachedEndOfSpline));
        level.Run(1f);

        Assert.Equal(1, level.Stats.FinishesReached);
        Assert.Equal(1, ends);
        Assert.Equal(Vector3.Zero, level.Character.Motor!.Body!.Velocity);
    }

    [Fact]
    public void A_character_off_the_track_with_nothing_below_dies_once_it_falls_past_the_tracks_lowest_point()
    {
        using var world = new World(3);
        var level = new BootedLevel(world, 30).Release();
        var hazards = 0;
        level.Character.HitHazard += () => hazards++;
        level.Run(0.5f);
        // Detached before it is moved, so the path no longer holds the character and it can fall.
        level.Character.DetachFromSpline();
        level.Character.Transform.Position += new Vector3(60f, 0f, 0f);

        Assert.True(level.RunUntil(() => level.Character.IsDead, 10f));
        // Read as soon as death is seen, before the extra second can move the body.
        var diedAt = level.Character.Transform.Position.Y;
        level.Run(1f);

        Assert.Equal(1, hazards);
        Assert.Equal(1, level.Stats.Deaths);
        var lowest = level.Character.PathFollower!.Path!.Points.Min(p => p.Position.Y);
        // A falling body passes the limit partway through a frame, so the height of death may be
        // up to one unit below it but not above.
        Assert.InRange(diedAt, lowest - CharacterCore.FallDeathDepth - 1f, lowest - CharacterCore.FallDeathDepth);
    }
}
