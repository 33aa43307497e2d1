/*
 * Turns the ridden levels into one image: Render fills the upper plot, then the lower, and returns
 * the encoded PNG bytes, leaving the writing to its caller. Both plots take their x positions from
 * the same array and use the same x limits, so a level stands at the same place in each. The list
 * of levels must not be empty and must run in ascending order, because its first and last entries
 * set the title and the axis range.
 */
using ScottPlot;

namespace Rollway.Desktop.Difficulty;

/// <summary>
/// difficulty.png: above, the finish rate of every level with the levels where an obstacle unlocks and where the
/// theme changes marked; below, the deaths of every level stacked by the obstacle kind that caused them.
/// </summary>
public static class DifficultyChart
{
    public const int Width = 1600;
    public const int Height = 1000;

    private static readonly Color UnlockColour = Color.FromHex("#C0392B");
    private static readonly Color ThemeColour = Color.FromHex("#2E86C1");

    public static byte[] Render(IReadOnlyList<LevelDifficulty> levels, IReadOnlyList<(string Name, int Level)> unlocks, IReadOnlyList<int> themeChanges, IReadOnlyList<string> deathKinds, int tries)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var rates = multiplot.GetPlot(0);
        var deaths = multiplot.GetPlot(1);
        var first = levels[0].Shape.Level;
        var last = levels[^1].Shape.Level;

        var xs = new double[levels.Count];
        var ys = new double[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            xs[i] = levels[i].Shape.Level;
            ys[i] = levels[i].FinishRate * 100.0;
        }
        var line = rates.Add.ScatterLine(xs, ys, Color.FromHex("#1E8449"));
        line.MarkerSize = 5;
        line.LineWidth = 2;
        line.LegendText = "finish rate";
        // Unlocks that fall on one level share a mark; their names stand low in the chart, where the rate rarely is.
        var shown = 0;
        // Needs the unlocks sorted by level: the inner loop merges only neighbours, moving i past
        // each one it takes.
        for (var i = 0; i < unlocks.Count; i++)
        {
            var level = unlocks[i].Level;
            if (level < first || level > last) continue;
            var names = unlocks[i].Name.ToLowerInvariant();
            while (i + 1 < unlocks.Count && unlocks[i + 1].Level == level) names += " + " + unlocks[++i].Name.ToLowerInvariant();
            var mark = rates.Add.VerticalLine(level, 1.5f, UnlockColour, LinePattern.Dashed);
            if (shown == 0) mark.LegendText = "an obstacle unlocks";
            // Labels step through heights 14, 8 and 2 and then start over, so names of nearby
            // unlocks do not overprint; skipped unlocks do not advance the step.
            var label = rates.Add.Text(names, level + 0.3, 14 - 6 * (shown % 3));
            label.LabelFontColor = UnlockColour;
            label.LabelFontSize = 12;
            label.LabelBold = true;
            shown++;
        }
        for (var i = 0; i < themeChanges.Count; i++)
        {
            // Half a level to the left puts the line between two themes: a change at level 21 is
            // drawn at 20.5.
            var mark = rates.Add.VerticalLine(themeChanges[i] - 0.5, 1f, ThemeColour, LinePattern.Dotted);
            if (i == 0) mark.LegendText = "the theme changes";
        }
        rates.Axes.SetLimitsX(first - 1, last + 1);
        rates.Axes.SetLimitsY(-5, 105);
        rates.Title($"Finish rate of levels {first}-{last}, {tries} tries each with a person's reaction time and aim");
        rates.ShowLegend(Alignment.LowerRight);
        rates.YLabel("finished (%)");

        var palette = new ScottPlot.Palettes.Category10();
        // The running top of each level's stack: with 3 deaths of the first kind and 2 of the
        // second, the bars span 0-3 and 3-5.
        var bottoms = new double[levels.Count];
        for (var k = 0; k < deathKinds.Count; k++)
        {
            var bars = new List<Bar>(levels.Count);
            for (var i = 0; i < levels.Count; i++)
            {
                var count = levels[i].DeathsBy(deathKinds[k]);
                if (count == 0) continue;
                bars.Add(new Bar { Position = xs[i], ValueBase = bottoms[i], Value = bottoms[i] + count, FillColor = palette.GetColor(k), Size = 0.8 });
                bottoms[i] += count;
            }
            if (bars.Count == 0) continue;
            var plot = deaths.Add.Bars(bars);
            plot.LegendText = deathKinds[k].ToLowerInvariant();
            plot.Color = palette.GetColor(k);
        }
        deaths.Axes.SetLimitsX(first - 1, last + 1);
        // The lower bound of 1 keeps the axis from having no height when tries is 0.
        deaths.Axes.SetLimitsY(0, Math.Max(1, tries));
        deaths.Title("Deaths by obstacle kind");
        deaths.XLabel("level");
        deaths.YLabel("deaths");
        deaths.ShowLegend(Alignment.UpperLeft);
        return multiplot.Render(Width, Height).GetImageBytes(ImageFormat.Png);
    }
}
