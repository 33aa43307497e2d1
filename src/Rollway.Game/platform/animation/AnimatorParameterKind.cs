/*
 * Tells parameter kinds apart, so AnimationController can refuse a setter of another kind.
 */
namespace Rollway;

public enum AnimatorParameterKind
{
    Float,
    Bool,
    Trigger,
}
