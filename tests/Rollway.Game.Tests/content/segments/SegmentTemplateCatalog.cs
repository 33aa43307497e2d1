/*
 * Gathers the templates of the kinds and the fixed ones into one list, from which theories take
 * names as test data and then look the prefab up.
 */
using Rollway.Content.Segments;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Tests.Content.Segments;

/// <summary>Every segment template by name: those of the kinds, then the fixed ones.</summary>
public static class SegmentTemplateCatalog
{
    public static readonly IReadOnlyList<Prefab> All =
    [
        .. UnlockableSegmentNames.All.SelectMany(SegmentTemplates.OfKind),
        SegmentTemplates.Start,
        SegmentTemplates.Finish,
        SegmentTemplates.Fallback(LevelType.GemRush),
        SegmentTemplates.Fallback(LevelType.Obstacles),
        SegmentTemplates.Fallback(LevelType.Race),
    ];

    public static TheoryData<string> Names => [.. All.Select(t => t.Name)];

    /// <summary>
    /// Names must be unique across the whole list, since Single throws on a duplicate or unknown
    /// one.
    /// </summary>
    public static Prefab Named(string name) => All.Single(t => t.Name == name);
}
