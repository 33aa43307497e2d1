namespace Rollway.Content.Segments;

/// <summary>The names of the segment kinds the game knows, in their declared order, read from the kinds themselves.</summary>
public static class UnlockableSegmentNames
{
    public static readonly IReadOnlyList<string> All = [.. SegmentKinds.All.Select(static kind => kind.Name)];
}
