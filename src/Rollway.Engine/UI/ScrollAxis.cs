namespace Rollway.Engine.UI;

public enum ScrollAxis
{
    /// <summary>Items from the top down.</summary>
    Vertical,

    /// <summary>Items from the left to the right.</summary>
    Horizontal,
}
