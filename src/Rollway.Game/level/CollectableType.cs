/*
 * Tells gems from keys; Gem is 0, so an unset field reads as Gem.
 */
namespace Rollway.Level;

public enum CollectableType
{
    Gem = 0,
    Key = 1,
}
