namespace Rollway.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns a vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force over one physics step, divided by the mass.</summary>
    Force,

    /// <summary>An acceleration over one physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant push, divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
