/*
 * Names three horizontal placements; a field never set reads as Left, the zero value.
 */
namespace Rollway.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
