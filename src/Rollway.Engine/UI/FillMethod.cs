namespace Rollway.Engine.UI;

/// <summary>How an image shows only a part of itself by its fill amount.</summary>
public enum FillMethod
{
    None,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>Clockwise around the centre, starting at the top.</summary>
    Radial,
}
