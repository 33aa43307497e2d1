/*
 * Checks the launch velocity that carries a body to a point in a given time, and the lines drawn
 * to preview that flight. The velocity cases compare with values worked out by hand. The drawing
 * cases record the lines in a LineLog and compare them with the flight equation, the apex and the
 * arrow at the end.
 */
using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Obstacles;

namespace Rollway.Tests.Obstacles;

public sealed class TrajectoryTests
{
    private const float G = 9.81f;

    private sealed class LineLog : ILineDrawer
    {
        public List<(Vector3 From, Vector3 To)> Lines { get; } = [];

        public void DrawLine(Vector3 from, Vector3 to, Color color) => Lines.Add((from, to));

        public void DrawSphere(Vector3 center, float radius, Color color)
        {
        }
    }

    /// <summary>
    /// Upward speed is height / time + G * time / 2, so 3 units in 1.5 s give 2 + 7.3575 = 9.3575.
    /// Horizontal speed is distance / time, but drops to zero when the target is close: 0.4 and 0.5
    /// units away go straight up, while 0.6 gives 0.4.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Launches => new()
    {
        { Vector3.Zero, new Vector3(0f, 3f, 0f), 1.5f, new Vector3(0f, 9.3575f, 0f) },
        { Vector3.Zero, new Vector3(0.4f, 0f, 0f), 1.5f, new Vector3(0f, 7.3575f, 0f) },
        { Vector3.Zero, new Vector3(0.6f, 0f, 0f), 1.5f, new Vector3(0.4f, 7.3575f, 0f) },
        { new Vector3(1f, 2f, 3f), new Vector3(1.5f, 5f, 3f), 1.5f, new Vector3(0f, 9.3575f, 0f) },
        { Vector3.Zero, new Vector3(3f, 3f, -6f), 1.5f, new Vector3(2f, 9.3575f, -4f) },
        { new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, -10f), 2f, new Vector3(0f, 7.31f, -5f) },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void The_launch_reaches_the_target_in_the_time_and_goes_straight_up_when_it_is_close(Vector3 start, Vector3 end, float time, Vector3 expected)
    {
        var v = TrajectoryMath.CalculateVelocity(start, end, time, G);

        Assert.Equal(expected.X, v.X, 1e-4f);
        Assert.Equal(expected.Y, v.Y, 1e-4f);
        Assert.Equal(expected.Z, v.Z, 1e-4f);
        Assert.Equal(v.X == 0f && v.Z == 0f, TrajectoryMath.TargetTooClose(start, end));
    }

    [Fact]
    public void The_drawn_arc_lies_on_the_flight_peaks_at_its_apex_and_ends_in_an_arrow()
    {
        var start = new Vector3(0f, 1f, 0f);
        var gravity = new Vector3(0f, -G, 0f);
        var log = new LineLog();

        TrajectoryLine.Render(start, new Vector3(0f, 4f, -6f), 1.5f, Color.Magenta, gravity, log);

        var v = new Vector3(0f, 9.3575f, -4f);
        // The speed is about 10.18, so there are 9 segments of about 0.147 s each. Two more lines
        // form the arrow, 11 in total.
        var steps = (int)(v.Length() - 0.5f);
        var dt = 1.5f / v.Length();
        Assert.Equal(steps + 2, log.Lines.Count);
        for (var i = 0; i < steps; i++)
        {
            var t = (i + 1) * dt;
            var onFlight = start + v * t + 0.5f * gravity * t * t;
            Assert.True(Vector3.Distance(onFlight, log.Lines[i].To) < 1e-3f, $"point {i} is off the arc");
        }
        var apex = start.Y + v.Y * v.Y / (2f * G);
        var highest = log.Lines.Take(steps).Max(l => l.To.Y);
        // No sampled point can rise above the apex, and the nearest one falls about 0.02 short of
        // it.
        Assert.InRange(highest, apex - 0.05f, apex);
        var last = log.Lines[steps - 1];
        // The arrow's tip lies one more segment beyond the last point, continuing in the same
        // direction.
        var tip = last.To + (last.To - last.From);
        Assert.All(log.Lines.Skip(steps), barb =>
        {
            Assert.Equal(tip, barb.From);
            Assert.Equal(0.5f, Vector3.Distance(barb.From, barb.To), 1e-4f);
        });
    }

    [Fact]
    public void A_straight_up_launch_draws_one_line_to_the_target_height_and_an_upward_arrow()
    {
        var log = new LineLog();

        TrajectoryLine.Render(new Vector3(2f, 0f, 0f), new Vector3(2.3f, 3f, 0f), 1.5f, Color.Magenta, new Vector3(0f, -G, 0f), log);

        Assert.Equal(3, log.Lines.Count);
        // The target is 0.3 to the side, close enough for a vertical launch, so the line keeps the
        // start's x of 2 and takes only the height from the target.
        Assert.Equal((new Vector3(2f, 0f, 0f), new Vector3(2f, 3f, 0f)), log.Lines[0]);
        Assert.All(log.Lines.Skip(1), barb =>
        {
            Assert.Equal(new Vector3(2f, 3.01f, 0f), barb.From);
            Assert.True(barb.To.Y < barb.From.Y, "a barb of an upward arrow reaches down");
        });
    }
}
