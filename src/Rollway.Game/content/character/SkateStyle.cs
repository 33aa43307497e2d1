namespace Rollway.Content.Character;

/// <summary>What a skate rolls on: two pairs of wheels, one row of wheels, or a blade.</summary>
public enum SkateStyle
{
    DoubleWheel,
    SingleWheel,
    IceSkate,
}
