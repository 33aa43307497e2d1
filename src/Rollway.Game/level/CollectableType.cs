/*
 * Tells gems and keys apart as collectables, with fixed numeric values.
 */
namespace Rollway;

public enum CollectableType
{
    Gem = 0,
    Key = 1,
}
