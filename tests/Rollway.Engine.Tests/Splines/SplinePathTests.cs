/*
 * Checks the geometry of a spline path: evaluation by percent, travel by distance, projection of a
 * point, and merging. Percent runs from 0 to 1 over the path, and the tests convert between it and
 * distance through Travel, PercentAtDistance and DistanceAtPercent. Expected values come from
 * shapes simple enough to work out by hand, or from a brute-force search.
 */
using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Engine.Tests.Splines;

public sealed class SplinePathTests
{
    private static SplinePath PathThrough(params Vector3[] positions)
    {
        var path = new SplinePath();
        path.SetPoints(positions.Select(p => new SplinePoint(p)));
        return path;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CurvePassesThroughEveryPoint(bool closed)
    {
        var path = PathThrough(new(0f, 0f, 0f), new(2f, 1f, -5f), new(8f, 0f, -6f), new(9f, 3f, -15f), new(0f, 0f, -12f));
        path.Closed = closed;

        for (var i = 0; i < path.PointCount; i++) AssertNear(path.GetPoint(i).Position, path.Evaluate(path.PercentOfPoint(i)).Position, 1e-4f);
        // Percent 1.0 is the first point again on a closed path and the fifth point on an open
        // one.
        AssertNear(closed ? path.GetPoint(0).Position : path.GetPoint(4).Position, path.EvaluatePosition(1.0), 1e-4f);
    }

    [Fact]
    public void SampleFrameIsOrthonormalAndMatchesTheRotation()
    {
        var path = PathThrough(new(0f, 0f, 0f), new(0f, 0f, -10f), new(10f, 2f, -20f));

        for (var percent = 0.0; percent <= 1.0; percent += 0.05)
        {
            var s = path.Evaluate(percent);
            Assert.Equal(1f, s.Forward.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(s.Forward, s.Up), 4);
            // Rotating the base axes by the sample's rotation must give back its three direction
            // vectors, so callers can use either form.
            AssertNear(s.Forward, Vector3.Transform(Rotations.Forward, s.Rotation), 1e-4f);
            AssertNear(s.Up, Vector3.Transform(Vector3.UnitY, s.Rotation), 1e-4f);
            AssertNear(s.Right, Vector3.Transform(Vector3.UnitX, s.Rotation), 1e-4f);
        }
        AssertNear(-Vector3.UnitZ, path.Evaluate(0.0).Forward, 1e-3f);
    }

    [Fact]
    public void TravelMovesEvenlyByDistanceWhateverThePointSpacing()
    {
        var path = PathThrough(new(0f, 0f, 0f), new(1f, 0f, 0f), new(5f, 0f, 0f), new(6f, 0f, 0f));
        path.SamplingPrecision = 0.98;

        Assert.Equal(6.0, path.Length, 3);
        var percent = 0.0;
        for (var step = 1; step <= 12; step++)
        {
            percent = path.Travel(percent, 0.5);
            // The points lie at x = 0, 1, 5 and 6, yet each step of 0.5 must advance x by 0.5;
            // twelve of them cover the length of 6.
            Assert.Equal(0.5f * step, path.EvaluatePosition(percent).X, 2);
        }
        Assert.Equal(1.0, percent, 6);
        // On an open path travel stops at the ends, exactly at 1 or 0, with no tolerance allowed.
        Assert.Equal(1.0, path.Travel(0.9, 100.0));
        Assert.Equal(0.0, path.Travel(0.1, -100.0));
        Assert.Equal(3.0, path.DistanceAtPercent(path.PercentAtDistance(3.0)), 4);
    }

    [Fact]
    public void ClosedPathTravelWrapsAround()
    {
        var path = PathThrough(new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, -10f), new(0f, 0f, -10f));
        path.Closed = true;

        // The corners form a square, so its four sides are alike and a quarter of the length is a
        // quarter of the percent. Going back from 0 wraps to 1 - 0.25 = 0.75.
        var back = path.Travel(0.0, -path.Length * 0.25);

        Assert.Equal(0.75, back, 2);
        Assert.Equal(0.5, path.Travel(0.5, path.Length), 3);
    }

    [Fact]
    public void ProjectionFindsTheNearestPointOfTheCurve()
    {
        var points = new Vector3[7];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI / 2f * i / (points.Length - 1);
            points[i] = new Vector3(10f * MathF.Cos(angle), 0f, -10f * MathF.Sin(angle));
        }
        var path = PathThrough(points);
        var rng = new Random(3);

        for (var trial = 0; trial < 20; trial++)
        {
            var probe = new Vector3(rng.NextSingle() * 14f - 2f, rng.NextSingle() * 2f - 1f, -rng.NextSingle() * 14f + 2f);
            var percent = path.Project(probe, out var sample);

            var nearest = float.MaxValue;
            // Brute-force reference: 20001 samples on a quarter circle about 15.7 long lie roughly
            // 0.0008 apart, close to the slack of 0.001 allowed below.
            for (var k = 0; k <= 20000; k++) nearest = MathF.Min(nearest, Vector3.Distance(probe, path.EvaluatePosition(k / 20000.0)));
            Assert.True(Vector3.Distance(probe, sample.Position) <= nearest + 1e-3f, $"projection of {probe} is {Vector3.Distance(probe, sample.Position)} away, nearest is {nearest}");
            Assert.Equal(percent, sample.Percent);
        }
    }

    [Fact]
    public void ProjectionStaysInsideItsPercentRange()
    {
        var path = PathThrough(new(0f, 0f, 0f), new(0f, 0f, -10f), new(0f, 0f, -20f));

        // The nearest point, at 0.95, lies outside the range, so the result is the bound 0.5 at z
        // = -10. The last case falls inside its range and gives 6 / 20 = 0.3.
        Assert.Equal(0.5, path.Project(new Vector3(0f, 0f, -19f), out var early, 0.0, 0.5), 3);
        AssertNear(new Vector3(0f, 0f, -10f), early.Position, 1e-2f);
        Assert.Equal(0.6, path.Project(new Vector3(1f, 0f, -1f), out _, 0.6, 1.0), 3);
        Assert.Equal(0.3, path.Project(new Vector3(1f, 0f, -6f), out _, 0.2, 0.8), 3);
    }

    [Fact]
    public void VerticalLoopKeepsItsUpTowardsTheCentre()
    {
        var path = new SplinePath();
        var centre = new Vector3(0f, 5f, 0f);
        for (var k = 0; k <= 12; k++)
        {
            var angle = MathF.PI * 2f * k / 12f;
            // Starts at the bottom, reaches the top at k = 6 and drifts 0.2 along x per point, so
            // that entry and exit do not meet.
            var position = new Vector3(k * 0.2f, 5f - 5f * MathF.Cos(angle), -5f * MathF.Sin(angle));
            // The with expression binds tighter than the minus: only the position loses its x, so
            // the up vector stays in the plane of the loop.
            path.AddPoint(new SplinePoint(position, Vector3.Normalize(centre - position with { X = 0f })));
        }

        var top = path.Evaluate(path.PercentOfPoint(6));
        Assert.True(top.Up.Y < -0.99f, $"up at the top is {top.Up}");
        Assert.True(top.Forward.Z > 0.95f, $"forward at the top is {top.Forward}");
        for (var percent = 0.02; percent < 0.98; percent += 0.02)
        {
            var s = path.Evaluate(percent);
            var inwards = Vector3.Normalize(centre - s.Position with { X = 0f });
            Assert.True(Vector3.Dot(s.Up, inwards) > 0.95f, $"up at {percent:F2} is {s.Up}, centre lies along {inwards}");
        }
    }

    [Fact]
    public void MergeJoinsPathsEndToEnd()
    {
        var first = PathThrough(new(0f, 0f, 0f), new(0f, 0f, -5f), new(0f, 0f, -10f));
        var second = PathThrough(new(0f, 0f, -10f), new(3f, 0f, -15f), new(6f, 0f, -20f));
        var level = new SplinePath { SamplingPrecision = 0.98 };

        SplineUtility.Merge([first, second], level);

        // The shared end point is kept twice, which puts two equal points next to each other. The
        // loop below checks that the direction there is neither NaN nor zero.
        Assert.Equal(6, level.PointCount);
        Assert.Equal(0.98, level.SamplingPrecision);
        AssertNear(Vector3.Zero, level.EvaluatePosition(0.0), 1e-4f);
        AssertNear(new Vector3(6f, 0f, -20f), level.EvaluatePosition(1.0), 1e-4f);
        Assert.Equal(first.Length + second.Length, level.Length, 1);
        for (var percent = 0.0; percent <= 1.0; percent += 0.01)
        {
            var s = level.Evaluate(percent);
            Assert.False(float.IsNaN(s.Forward.X) || s.Forward.LengthSquared() < 0.99f, $"no direction at {percent}");
        }
        var version = level.Version;
        // Merging again replaces the earlier points instead of adding to them, and must raise
        // Version so that the change can be noticed.
        SplineUtility.Merge([second], level);
        Assert.Equal(3, level.PointCount);
        Assert.True(level.Version > version);
    }

    [Fact]
    public void PathsOfFewPointsStillEvaluate()
    {
        // No points give zero results and one point gives a constant position; there is no segment
        // to measure or travel along.
        var empty = new SplinePath();
        Assert.Equal(Vector3.Zero, empty.Evaluate(0.5).Position);
        Assert.Equal(0.0, empty.Length);
        Assert.Equal(0.0, empty.Project(Vector3.One, out _));

        var single = PathThrough(new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), single.Evaluate(0.7).Position);
        Assert.Equal(0.0, single.Travel(0.0, 5.0));
    }
}
