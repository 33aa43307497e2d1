using System.Numerics;

namespace Rollway.Content.Segments;

/// <summary>
/// The frames a segment's drawn surface needs out of the course's closely spaced ones: where the course has turned
/// far enough since the last row for a straight strip to stray from it, and where the caller's paint changes.
/// A straight run then draws as a few long strips instead of one every quarter metre.
/// </summary>
public static class CourseRows
{
    /// <summary>The most a strip between two rows may turn; a loop of five metres then bows by under two centimetres.</summary>
    public const float MaxTurnDegrees = 6f;

    /// <summary>
    /// The indices of the frames to keep, the first and last among them; <paramref name="paintChanges"/> tells whether
    /// the step ending at a frame is painted otherwise than the step starting there.
    /// </summary>
    public static List<int> Of(IReadOnlyList<CourseFrame> along, Func<int, bool>? paintChanges = null)
    {
        var rows = new List<int> { 0 };
        var cosHalfTurn = MathF.Cos(MaxTurnDegrees * MathF.PI / 360f);
        for (var i = 1; i + 1 < along.Count; i++)
        {
            var turned = MathF.Abs(Quaternion.Dot(along[rows[^1]].Rotation, along[i + 1].Rotation)) < cosHalfTurn;
            if (turned || paintChanges?.Invoke(i) == true) rows.Add(i);
        }
        if (along.Count > 1) rows.Add(along.Count - 1);
        return rows;
    }
}
