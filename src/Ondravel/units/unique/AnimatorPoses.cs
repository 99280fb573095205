/*
 * Turns a unit's state into animator parameters, and does nothing without an animator. Movement is
 * a bool that holds until changed, while attack and death are triggers fired once per call.
 */
using Ondravel.Engine.Animation;

namespace Ondravel.Units.Unique;

/// <summary>The pose mapping the animator-driven animals share: a "move" bool and "attack"/"die" triggers.</summary>
internal static class AnimatorPoses
{
    public static void Show(Animator? anim, UnitObject.UnitStateType type, bool isMove, string attackTrigger = "attack")
    {
        if (anim is null)
        {
            return;
        }

        switch (type)
        {
            // The state must agree with isMove: IDLE while still moving matches no case and leaves
            // the "move" bool as it was.
            case UnitObject.UnitStateType.IDLE when !isMove:
                anim.SetBool("move", false);
                break;
            case UnitObject.UnitStateType.WALK when isMove:
                anim.SetBool("move", true);
                break;
            case UnitObject.UnitStateType.ATTACK:
                anim.ResetTrigger(attackTrigger);
                anim.SetTrigger(attackTrigger);
                break;
            case UnitObject.UnitStateType.DIE:
                // A pending attack is cleared so that it cannot play over the death.
                anim.ResetTrigger(attackTrigger);
                anim.SetTrigger("die");
                break;
        }
    }
}
