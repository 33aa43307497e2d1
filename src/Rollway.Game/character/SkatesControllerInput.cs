namespace Rollway.Character;

/// <summary>The steering input of one frame: how far the finger moved sideways, scaled by the swerve sensitivity.</summary>
public readonly record struct SkatesControllerInput(float HorizontalAxis);
