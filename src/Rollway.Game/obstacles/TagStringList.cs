namespace Rollway.Obstacles;

/// <summary>The tags a sensor accepts; an entry passes every tag it contains.</summary>
public sealed class TagStringList
{
    public string[] TagList = [];
}
