using Rollway.Engine.Scenes;

namespace Rollway;

// Placeholder until the segment templates land: the concrete templates of each segment kind, by kind name.
public static class SegmentTemplates
{
    public static IReadOnlyList<Prefab> OfKind(string kindName) => [];
}
