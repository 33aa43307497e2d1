/*
 * Checks how CourseRows thins the frames of a track course to the rows worth keeping: the ends,
 * paint changes and enough rows to follow a curve.
 */
using System.Numerics;
using Rollway.Content.Segments;

namespace Rollway.Tests.Content.Segments;

public sealed class CourseRowsTests
{
    [Fact]
    public void A_straight_keeps_its_ends_and_the_rows_where_the_paint_changes_and_no_others()
    {
        var course = new TrackCourse();
        course.Straight(20f);
        var frames = course.Frames;
        // True only within a millimetre above a multiple of five metres: 5.0004 floors to 5 and
        // counts, while 5.2 also floors to 5 but lies too far from it.
        bool paintChanges(int i) => (int)MathF.Floor(frames[i].Distance) is var metre && metre % 5 == 0 && MathF.Abs(frames[i].Distance - metre) < 1e-3f;

        var rows = CourseRows.Of(frames, paintChanges);

        Assert.Equal(0, rows[0]);
        Assert.Equal(frames.Count - 1, rows[^1]);
        Assert.Equal([0f, 5f, 10f, 15f, 20f], rows.Select(i => MathF.Round(frames[i].Distance, 2)));
    }

    [Fact]
    public void Through_a_loop_no_strip_turns_more_than_the_limit_and_none_is_needlessly_short()
    {
        var course = new TrackCourse();
        course.Straight(4f);
        course.Loop(5f, 3f);
        course.Straight(4f);
        var frames = course.Frames;

        var rows = CourseRows.Of(frames);

        // The dot product of two unit quaternions is the cosine of half the angle between them,
        // hence 360 and not 180. Its absolute value is used because a quaternion and its negative
        // are the same rotation.
        var limit = MathF.Cos(CourseRows.MaxTurnDegrees * MathF.PI / 360f);
        for (var r = 0; r + 1 < rows.Count; r++)
        {
            var (a, b) = (frames[rows[r]].Rotation, frames[rows[r + 1]].Rotation);
            Assert.True(MathF.Abs(Quaternion.Dot(a, b)) >= limit - 1e-5f, $"The strip from row {r} turns too far.");
        }
        // A loop of five metres turns 360 degrees: at six degrees a strip that is some sixty rows, not the 126 frames.
        Assert.InRange(rows.Count, 60, 80);
    }
}
