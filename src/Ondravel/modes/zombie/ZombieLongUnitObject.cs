using System.Numerics;
using Ondravel.Units;

namespace Ondravel.Modes.Zombie;

/// <summary>
/// A ranged zombie. A kill by the druid's side counts toward the uniques' requirements; while a
/// living king holds it, its death leaves the body lying stunned for the king to raise.
/// </summary>
public class ZombieLongUnitObject : LongUnitObject, IZombieRevivable
{
    public ZombieBossObject? reviveOwnerUnit;

    /// <summary>Brought back by a king: its next death counts nothing. Cleared by <see cref="Init"/>, so a pooled copy starts clean.</summary>
    public bool isRevived;

    public ZombieBossObject? ReviveOwnerUnit => reviveOwnerUnit;

    public bool IsRevived => isRevived;

    public override void Init(int _uniqueID)
    {
        // The red of a raised body must not outlive it in the pool.
        if (isRevived)
        {
            startColor = Ondravel.Engine.Mathematics.Color.White;
        }

        base.Init(_uniqueID);
        reviveOwnerUnit = null;
        isRevived = false;
    }

    public void SetReviveOwner(ZombieBossObject? king) => reviveOwnerUnit = king;

    public void SetRevive()
    {
        isRevived = true;
        startColor = IZombieRevivable.ReviveColor;
        if (renderer is not null)
        {
            renderer.Color = IZombieRevivable.ReviveColor;
        }
    }

    public override void DieReward()
    {
    }

    public override void Die(UnitObject? _unit)
    {
        ZombieDeath.LeaveGroup(this);
        StopAllRoutines();
        SetAnimState(UnitStateType.DIE);
        SetNight(false);
        IsLife = false;
        SetMass(DeadMass);
        SetVelocity(Vector3.Zero);
        if (!isRevived)
        {
            ZombieDeath.CountKill(this, _unit);
        }

        // A fallen king raises no one: its zombies then die for good.
        if (reviveOwnerUnit is { isDie: false, IsValid: true })
        {
            stunObject?.SetActive(true);
            return;
        }

        ZombieDeath.FadeAway(this, Life, StillThere);
    }
}
