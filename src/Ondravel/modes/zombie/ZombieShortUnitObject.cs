using Ondravel.Units;

namespace Ondravel.Modes.Zombie;

/// <summary>
/// A melee zombie. A kill by the druid's side counts toward the uniques' requirements; while a
/// living king holds it, its death leaves the body lying stunned for the king to raise.
/// </summary>
public class ZombieShortUnitObject : ShortUnitObject, IZombieRevivable
{
    public ZombieBossObject? reviveOwnerUnit;

    /// <summary>Brought back by a king: its next death counts nothing. Cleared by <see cref="Init"/>, so a pooled copy starts clean.</summary>
    public bool isRevived;

    public ZombieBossObject? ReviveOwnerUnit => reviveOwnerUnit;

    public bool IsRevived => isRevived;

    public override void Init(int _uniqueID)
    {
        ZombieDeath.ClearReviveTint(this, isRevived);
        base.Init(_uniqueID);
        reviveOwnerUnit = null;
        isRevived = false;
    }

    public void SetReviveOwner(ZombieBossObject? king) => reviveOwnerUnit = king;

    public void SetRevive()
    {
        isRevived = true;
        ZombieDeath.TintRevived(this);
    }

    public override void DieReward()
    {
    }

    public override void Die(UnitObject? _unit)
    {
        ZombieDeath.LeaveGroup(this);
        Fall();
        ZombieDeath.LieForKing(this, _unit, Life, StillThere);
    }
}
