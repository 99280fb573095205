/*
 * Names the tests Animator.Holds can make on a stored parameter value.
 */
namespace Ondravel.Engine.Animation;

public enum AnimatorConditionKind
{
    BoolEquals,
    TriggerSet,
    FloatGreater,
    FloatLess,
    IntEquals,
    IntNotEquals,
}
