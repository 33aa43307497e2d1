namespace Rollway.Level.Background;

/// <summary>Which background buildings the scenery grows.</summary>
public enum BuildingType
{
    None = 0,
    TallCubes = 1,
    Pyramids = 2,
}
