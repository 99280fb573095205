/*
 * Strikes several enemies in one swing, using the dragon's own sensor rather than the single
 * target. Init widens the sensor, switches it on and hides the bolts. AttackCoroutine stops, turns
 * to TargetUnit, waits out the swing, then damages up to StrikeCount units from the sensor's list,
 * calling Strike to show a bolt on each. Strike takes a bolt by index, and a timer hands it back
 * through PutBack.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Foundation;

namespace Ondravel.Units.Unique;

/// <summary>
/// The blue dragon: a melee unit whose swing is a lightning storm. Its own sensor (twice its
/// reach) lists the enemies around it; each swing strikes the first three living ones, each
/// with its own bolt.
/// </summary>
public sealed class BlueDragonObject : ShortUnitObject
{
    public const int StrikeCount = 3;
    public const float BoltTime = 0.16f;
    public const string ThunderSound = "pet_bluedragon_thunder";

    /// <summary>The bolts, children of the dragon; at least <see cref="StrikeCount"/>.</summary>
    public SceneObject[] thunderEffectObjects = [];

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        if (unitTargetListener is { } sensor)
        {
            sensor.Owner.SetActive(true);
            sensor.SetRange(2f * UnitData.AttackRange);
        }

        foreach (var bolt in thunderEffectObjects)
        {
            PutBack(bolt);
        }
    }

    public override IEnumerator AttackCoroutine()
    {
        if (unitTargetListener is not { IsTarget: true } sensor)
        {
            yield break;
        }

        SetVelocity(Vector3.Zero);
        IsMove = false;
        SetAnimState(UnitStateType.IDLE);
        if (TargetUnit is null)
        {
            yield break;
        }

        LookDir(TargetUnit.Transform.Position - Transform.Position);
        isAttack = true;
        SetAnimState(UnitStateType.ATTACK);
        yield return Wait.Seconds(UnitData.AttackSpeed * 0.2f);

        SetAnimState(UnitStateType.IDLE);
        // Units are picked only after the wait, and a dead one is passed over without using up a
        // strike: with five listed and the first dead, the second to fourth are hit, with bolts 0
        // to 2.
        var struck = 0;
        // The copy keeps the loop valid if a hit changes the sensor's list.
        foreach (var unit in sensor.TargetUnitList.ToArray())
        {
            if (struck >= StrikeCount)
            {
                break;
            }

            if (!unit.IsValid || !unit.IsLife)
            {
                continue;
            }

            Strike(struck, unit);
            unit.Damage(UnitAttackDamage, this);
            struck++;
        }

        UnitServices.PlaySound(Runtime, ThunderSound);
        SetVelocity(Vector3.Zero);
        isAttack = false;
    }

    private void Strike(int index, UnitObject unit)
    {
        // With fewer bolts than strikes only the picture is skipped; the caller still deals the
        // damage.
        if (index >= thunderEffectObjects.Length)
        {
            return;
        }

        var bolt = thunderEffectObjects[index];
        bolt.Transform.Position = unit.Transform.Position with { Z = unit.Transform.Position.Z - 0.5f };
        bolt.SetActive(true);
        // Init already puts the bolts back, so a timer from an earlier life must not hide a bolt
        // in use now.
        var life = Life;
        MyHelper.Of(Runtime).WaitCallEvent(BoltTime, () =>
        {
            if (StillThere(life) && bolt.IsValid)
            {
                PutBack(bolt);
            }
        });
    }

    private void PutBack(SceneObject bolt)
    {
        bolt.Transform.SetParent(Transform, keepWorld: false);
        bolt.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        bolt.SetActive(false);
    }
}
