namespace Rollway.Desktop.Difficulty;

/// <summary>
/// The obstacle a segment kind puts in the rider's way, its name without the track's shape: "Straight-Slope-Rails"
/// and "Corners-Flat-Rails" are both rails, "Straight-Flat-Boost-Hazards" is boost-hazards, an empty corner a corner.
/// </summary>
public static class ObstacleKinds
{
    public const string Corner = "Corner";
    public const string Track = "Track";

    private static readonly HashSet<string> shapeWords = new(StringComparer.OrdinalIgnoreCase) { "Straight", "Flat", "Slope", "Empty", "GemRush", "Gems", "Corner", "Corners" };

    public static string Of(string segmentKind)
    {
        var words = segmentKind.Split('-', StringSplitOptions.RemoveEmptyEntries);
        var kept = new List<string>(words.Length);
        var corner = false;
        foreach (var word in words)
        {
            if (word.StartsWith(Corner, StringComparison.OrdinalIgnoreCase)) corner = true;
            if (shapeWords.Contains(word)) continue;
            // "Ramps" and "Ramp" are the same obstacle.
            kept.Add(word.EndsWith("ps", StringComparison.Ordinal) ? word[..^1] : word);
        }
        if (kept.Count > 0) return string.Join('-', kept);
        return corner ? Corner : Track;
    }
}
