namespace Rollway.Engine.UI;

/// <summary>Which way an image blends from its colour to its second colour.</summary>
public enum GradientDirection
{
    None,

    /// <summary>The colour at the top, the gradient colour at the bottom.</summary>
    Vertical,

    /// <summary>The colour on the left, the gradient colour on the right.</summary>
    Horizontal,
}
