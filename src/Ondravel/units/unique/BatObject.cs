/*
 * Runs the bat's timed cycle on top of the shared unit behaviour. Update counts up to SkillPeriod,
 * then speeds up the flapping and starts a wind-up, whose callback opens the area and sets a
 * second timer to close it. MoveAnimProc runs beside this and sees the cycle only through
 * currentWait. The area itself hands out the bonus and takes it back as its owner is switched on
 * and off.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Routines;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Units.Unique;

/// <summary>
/// The cave bat: it flies with the druid and, every so often, opens an area that strengthens the
/// attack of the druid's side inside it. The count toward the next area pauses while one is open.
/// </summary>
public sealed class BatObject : OwnerUnitObject
{
    public const float SkillPeriod = 15f;
    public const float WindUp = 1f;
    public const float AreaTime = 10f;
    public const float FlapWait = 0.3f;
    public const float FastFlapWait = 0.05f;
    public const string SkillKey = "BatSkill";
    public const string SkillTimeKey = "BatSkillTime";
    public const string WingSound = "cavebat_wing_skill";

    public BatSkillObject? batSkillObject;
    public float currentWait = FlapWait;
    public float skillCoolTime;
    public NewUniqueAnimal? uniqueAnimal;

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        batSkillObject?.Init(this);
        batSkillObject?.Owner.SetActive(false);
        currentWait = FlapWait;
        skillCoolTime = 0f;
        uniqueAnimal = UniqueRecords.Record(Runtime, _uniqueID);
        if (uniqueAnimal is { CoolTime: 0f })
        {
            uniqueAnimal.CoolTime = UniqueCoolTime.For(_uniqueID);
        }
    }

    public override void Update()
    {
        base.Update();
        if (PlayerObject.Instance is { IsHome: true } || batSkillObject is null || batSkillObject.Owner.ActiveSelf || uniqueAnimal is null || !IsLife)
        {
            return;
        }

        // The count runs on through the wind-up, as the area is still closed then: due at 15 s,
        // open from 16 to 26 with the count held near 1, so the next is due at about 40.
        skillCoolTime += Runtime.Time.Delta;
        if (skillCoolTime < SkillPeriod)
        {
            return;
        }

        skillCoolTime = 0f;
        currentWait = FastFlapWait;
        UnitServices.PlaySound(Runtime, WingSound);
        // The current life is kept so that a timer set before a death does not open or close the
        // area in a later life.
        var life = Life;
        var helper = MyHelper.Of(Runtime);
        helper.WaitCallEvent(Owner, SkillKey, WindUp, () =>
        {
            if (!StillThere(life) || !IsLife)
            {
                return;
            }

            currentWait = FlapWait;
            batSkillObject.Owner.SetActive(true);
            helper.WaitCallEvent(Owner, SkillTimeKey, AreaTime, () =>
            {
                if (StillThere(life))
                {
                    batSkillObject.Owner.SetActive(false);
                }
            });
        });
    }

    public override void MoveSelf(Vector3 _dir)
    {
    }

    public override void Die(UnitObject? _unit)
    {
        base.Die(_unit);
        // Update does nothing on a dead bat, so an open area is shut here; its OnDisable then
        // takes the bonus back from the units inside.
        batSkillObject?.Owner.SetActive(false);
    }

    /// <summary>The flapping: the wait read afresh at every picture, and it flaps standing too.</summary>
    public override IEnumerator MoveAnimProc()
    {
        // A full flap takes two waits, 0.6 s normally and 0.1 s in the wind-up.
        while (true)
        {
            if (IsLife)
            {
                SetAnimState(UnitStateType.IDLE);
            }

            yield return Wait.Seconds(currentWait);
            if (IsLife)
            {
                SetAnimState(UnitStateType.WALK);
            }

            yield return Wait.Seconds(currentWait);
        }
    }
}
