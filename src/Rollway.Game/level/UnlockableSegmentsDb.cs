using Rollway.Flow;

namespace Rollway.Level;

/// <summary>The authored list of every segment kind, in authored order.</summary>
public sealed class UnlockableSegmentsDb : SingletonScriptableObject<UnlockableSegmentsDb>
{
    public List<UnlockableSegmentAsset> segments = [];

    public IReadOnlyList<UnlockableSegmentAsset> Segments => segments;
}
