/*
 * Tags an animator parameter as one of three kinds.
 */
namespace Rollway.Rig.Animation;

public enum AnimatorParameterKind
{
    /// <summary>
    /// Value 0, so an unset kind reads as Float.
    /// </summary>
    Float,
    Bool,
    Trigger,
}
