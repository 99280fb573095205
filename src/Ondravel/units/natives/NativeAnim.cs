using Ondravel.Engine.Animation;

namespace Ondravel.Units.Natives;

/// <summary>How both natives show a pose on their animator: a "move" bool and the "attack" and "die" triggers.</summary>
public static class NativeAnim
{
    public const string MoveBool = "move";
    public const string AttackTrigger = "attack";
    public const string DieTrigger = "die";

    public static void Show(Animator? anim, UnitObject.UnitStateType type, bool isMoving)
    {
        if (anim is null)
        {
            return;
        }

        anim.ResetTrigger(DieTrigger);
        switch (type)
        {
            case UnitObject.UnitStateType.IDLE when !isMoving:
                anim.SetBool(MoveBool, false);
                break;
            case UnitObject.UnitStateType.WALK when isMoving:
                anim.SetBool(MoveBool, true);
                break;
            case UnitObject.UnitStateType.ATTACK:
                anim.ResetTrigger(AttackTrigger);
                anim.SetTrigger(AttackTrigger);
                break;
            case UnitObject.UnitStateType.DIE:
                anim.ResetTrigger(AttackTrigger);
                anim.SetTrigger(DieTrigger);
                break;
        }
    }

    /// <summary>The natives' face: the art faces left, so a rightward look mirrors it; no taming arrow turns.</summary>
    public static void Look(UnitObject unit, System.Numerics.Vector3 dir)
    {
        if (!unit.IsLife || unit.IsStun || unit.IsStop || dir.Length() == 0f)
        {
            return;
        }

        var s = unit.StartScale;
        unit.Transform.LocalScale = System.Numerics.Vector3.Normalize(dir).X <= 0f ? s : new System.Numerics.Vector3(-s.X, s.Y, s.Z);
    }
}
