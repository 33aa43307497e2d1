/*
 * Builds the table as one string, header first, with a death column for each kind passed in;
 * header and rows walk the same list, so their columns stay aligned.
 */
using System.Globalization;
using System.Text;

namespace Rollway.Desktop.Difficulty;

/// <summary>difficulty.csv: a row per level with its shape, its finish rate, its deaths by obstacle kind and its gems.</summary>
public static class DifficultyCsv
{
    public static string Write(IReadOnlyList<LevelDifficulty> levels, IReadOnlyList<string> deathKinds)
    {
        var text = new StringBuilder();
        text.Append("level,type,length_m,segment_kinds,tries,finish_rate");
        foreach (var kind in deathKinds) text.Append(",deaths_").Append(kind.ToLowerInvariant());
        text.Append(",gems_collected_per_try,gems_placed\n");
        foreach (var level in levels)
        {
            var shape = level.Shape;
            // The invariant culture keeps a decimal comma from splitting a field, and segment
            // kinds are joined by spaces for the same reason. The finish rate is a fraction here,
            // so 0.850 means 85 %.
            text.Append(CultureInfo.InvariantCulture, $"{shape.Level},{shape.Type},{shape.Length:0.0},{string.Join(' ', shape.SegmentKinds)},{level.Tries},{level.FinishRate:0.000}");
            foreach (var kind in deathKinds) text.Append(CultureInfo.InvariantCulture, $",{level.DeathsBy(kind)}");
            text.Append(CultureInfo.InvariantCulture, $",{level.MeanGems:0.00},{shape.GemsPlaced}\n");
        }
        return text.ToString();
    }
}
