using Rollway.Engine.Scenes;

namespace Rollway.Level;

/// <summary>One concrete segment of a segment kind: its template and its weight within the kind.</summary>
public sealed class LevelSegmentAsset
{
    public Prefab? segmentRepresentation;
    public float spawnWeight = 1f;

    /// <summary>New content is held back until the tuning switch for new segments is on.</summary>
    public bool isNew;

    public Prefab? SegmentRepresentation => segmentRepresentation;

    public float SpawnWeight => spawnWeight;

    public bool IsNew => isNew;

    public void SetRepresentation(Prefab rep) => segmentRepresentation = rep;
}
