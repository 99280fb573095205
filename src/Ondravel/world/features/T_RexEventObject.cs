using System.Collections;
using System.Numerics;
using Ondravel.Engine.Routines;
using Ondravel.Units;

namespace Ondravel.World.Features;

/// <summary>
/// The T-Rex of the chase: it advances in stomps, 0.3 s moving and 0.3 s standing, each stomp
/// shaking the camera and sounding, alternating its two step poses.
/// </summary>
public sealed class T_RexEventObject : ShortUnitObject
{
    public const float StepTime = 0.3f;
    public const string StampSound = "stage1_boss_skill_stamp";

    public bool isWalk;

    public T_RexEventObject()
    {
        isMoveAttack = true;
        mySkillAttackCount = 3;
        skillAttackCount = 3;
    }

    /// <summary>The number of stomps so far.</summary>
    public int StampCount { get; private set; }

    public override IEnumerator MoveAnimProc()
    {
        while (true)
        {
            if (IsStop)
            {
                yield return null;
                continue;
            }

            Stamp(UnitStateType.IDLE);
            yield return Wait.Seconds(StepTime);
            isWalk = false;
            yield return Wait.Seconds(StepTime);
            Stamp(UnitStateType.WALK);
            yield return Wait.Seconds(StepTime);
            isWalk = false;
            yield return Wait.Seconds(StepTime);
            yield return null;
        }
    }

    public override void Move(Vector3 _dir) => base.Move(isWalk ? _dir : Vector3.Zero);

    private void Stamp(UnitStateType pose)
    {
        isWalk = true;
        StampCount++;
        SetAnimState(pose);
        CamManager.InScene(Runtime)?.Shake(0.2f, 0.1f);
        UnitServices.PlaySound(Runtime, StampSound);
    }
}
