using System.Globalization;
using System.Text;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Level;

namespace Rollway.DevTools;

/// <summary>
/// Builds levels one after another with the real loader and describes each: its kind, drawn length, the
/// segment kinds in track order, the gems placed, whether it holds a key and the theme it gets.
/// </summary>
public sealed class LevelReport
{
    private readonly World world;
    /// <summary>
    /// Keyed by template name; a name listed twice keeps the kind read last. Without a segments
    /// database it stays empty and KindOf returns template names instead.
    /// </summary>
    private readonly Dictionary<string, string> kindOfTemplate = [];

    public LevelReport(World world)
    {
        this.world = world;
        if (UnlockableSegmentsDb.In(world) is { } db)
        {
            foreach (var kind in db.Segments)
            {
                foreach (var representation in kind.SegmentRepresentations)
                {
                    if (representation.SegmentRepresentation is { } template) kindOfTemplate[template.Name] = kind.Name;
                }
            }
        }
    }

    /// <summary>Builds level <paramref name="level"/> and returns its one-line description.</summary>
    public string Describe(int level)
    {
        var settings = LevelBuilder.Build(world, level);
        var game = world.Services.Get<GameController>();
        return Describe(level, settings, game.LevelLoader!, game.LevelSystem!);
    }

    private string Describe(int level, SegmentedLevelSettings settings, LevelLoader loader, LevelSystem levels)
    {
        var text = new StringBuilder();
        // The length is rounded to whole metres, and a level without a path reads as 0 m.
        text.Append(CultureInfo.InvariantCulture, $"level {level}: {loader.CurrentLevelType}, {loader.levelPath?.Path.Length ?? 0:0} m, ");
        var segments = loader.ActiveGenerator?.Segments;
        for (var i = 0; segments is not null && i < segments.Count; i++)
        {
            if (i > 0) text.Append(' ');
            text.Append(KindOf(segments[i].Name));
        }
        text.Append(CultureInfo.InvariantCulture, $"; gems {loader.GemsInCurrentLevel}; {(settings.SpawnKey ? "key" : "no key")}");
        text.Append(CultureInfo.InvariantCulture, $"; theme {ThemeIndex(levels)}");
        return text.ToString();
    }

    /// <summary>The kind of a built segment, from its (copied) template's name; the name itself for a segment of no kind.</summary>
    public string KindOf(string segmentName)
    {
        const string cloneSuffix = "(Clone)";
        var template = segmentName.EndsWith(cloneSuffix, StringComparison.Ordinal) ? segmentName[..^cloneSuffix.Length] : segmentName;
        return kindOfTemplate.TryGetValue(template, out var kind) ? kind : template;
    }

    /// <summary>The theme the current level of <paramref name="levels"/> is shown in.</summary>
    public int ThemeIndex(LevelSystem levels) =>
        world.Services.Find<GameController>()?.ThemeController is { } themes ? themes.ThemeIndexHandler(levels.SegmentedLevelIterations) : 0;
}
