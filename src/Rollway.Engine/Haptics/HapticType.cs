namespace Rollway.Engine.Haptics;

/// <summary>The kinds of pulse a phone's vibration motor can give.</summary>
public enum HapticType
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
