using System.Numerics;
using Rollway.Content.Segments;
using Rollway.Engine.Rendering;

namespace Rollway.Tests.Content.Segments;

public sealed class TrackDeckTests
{
    private const float HalfWidth = 2f;
    private const float Depth = 0.5f;

    public static TheoryData<string> Courses => ["straight", "slope", "loop", "turn"];

    private static TrackCourse Course(string name)
    {
        var course = new TrackCourse();
        course.Straight(12f);
        switch (name)
        {
            case "slope": course.Slope(16f, 12f); break;
            case "loop": course.Loop(5f, 3f); break;
            case "turn": course.Turn(45f, 20f, bank: 8f); break;
        }
        course.Straight(21f);
        return course;
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void No_corner_lies_inside_another_faces_edge(string name)
    {
        // A corner on a neighbour's edge that the edge lacks leaves pinholes along it: specks of what lies behind.
        var frames = Course(name).Frames;
        var deck = TrackDeck.Build(frames, -HalfWidth, HalfWidth, Depth);
        var positions = deck.Positions;
        var indices = deck.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            // The end caps meet the next segment's, where no gap along their edges can be seen.
            var normal = deck.Normals[indices[t]];
            if (MathF.Abs(Vector3.Dot(normal, frames[0].Forward)) > 0.999f || MathF.Abs(Vector3.Dot(normal, frames[^1].Forward)) > 0.999f) continue;
            for (var e = 0; e < 3; e++)
            {
                var from = positions[indices[t + e]];
                var to = positions[indices[t + (e + 1) % 3]];
                var edge = to - from;
                foreach (var p in positions)
                {
                    var s = Vector3.Dot(p - from, edge) / edge.LengthSquared();
                    if (s <= 1e-4f || s >= 1f - 1e-4f) continue;
                    Assert.False(Vector3.DistanceSquared(from + edge * s, p) < 1e-8f, $"{p} lies on the edge {from}-{to}.");
                }
            }
        }
    }

    [Theory]
    [InlineData("straight")]
    [InlineData("slope")]
    [InlineData("turn")]
    public void The_deck_covers_its_top_and_sides_once_with_its_trims_and_sides_in_their_colours(string name)
    {
        var course = Course(name);
        var deck = TrackDeck.Build(course.Frames, -HalfWidth, HalfWidth, Depth);

        var (top, sides, under) = (0f, 0f, 0f);
        for (var t = 0; t < deck.Indices.Length; t += 3)
        {
            var (a, b, c) = (deck.Indices[t], deck.Indices[t + 1], deck.Indices[t + 2]);
            var area = Vector3.Cross(deck.Positions[b] - deck.Positions[a], deck.Positions[c] - deck.Positions[a]).Length() * 0.5f;
            var colour = deck.Colors[a];
            if (colour == TrackDeck.Side) sides += area;
            else if (colour == TrackDeck.Underside) under += area;
            else top += area;
        }

        // Within what a turn's strips lose as chords; a face drawn twice or left out is far more.
        var length = course.Length;
        Assert.Equal(length * 2f * HalfWidth, top, length * 2f * HalfWidth * 0.03f);
        Assert.Equal(2f * length * Depth + 2f * 2f * HalfWidth * Depth, sides, length * Depth * 0.06f);
        Assert.Equal(length * 2f * HalfWidth, under, length * 2f * HalfWidth * 0.03f);
    }

    [Fact]
    public void A_straight_draws_its_sides_and_underside_as_one_face_each_and_its_trims_with_half_the_triangles()
    {
        var course = new TrackCourse();
        course.Straight(40f);
        var deck = TrackDeck.Build(course.Frames, -HalfWidth, HalfWidth, Depth);

        int triangles(Engine.Runtime.Color colour)
        {
            var n = 0;
            for (var t = 0; t < deck.Indices.Length; t += 3) n += deck.Colors[deck.Indices[t]] == colour ? 1 : 0;
            return n;
        }

        // Twenty tiles of two metres: each trim a fan of one triangle a tile and one more, two faces and two caps of side.
        Assert.Equal(2 * 21, triangles(TrackDeck.Trim));
        Assert.Equal(2 * 2 + 2 * 2, triangles(TrackDeck.Side));
        Assert.Equal(2, triangles(TrackDeck.Underside));
    }
}
