using Ondravel.Units;

namespace Ondravel.Modes;

/// <summary>
/// The challenge floors' own druid beside the scene's one: his stats are copied from the scene's
/// druid, and he never takes over <see cref="PlayerObject.Instance"/>.
/// </summary>
public class NecroPlayerObject : PlayerObject
{
    public override void Init(int _uniqueID)
    {
        BaseInit(_uniqueID);
        if (Instance is { IsValid: true } druid && druid != this)
        {
            UnitMaxHP = druid.UnitMaxHP;
            UnitHP = druid.UnitHP;
            UnitAttackDamage = druid.UnitAttackDamage;
            UnitAttackSpeed = druid.UnitAttackSpeed;
            UnitAttackRange = druid.UnitAttackRange;
            UnitMoveSpeed = druid.UnitMoveSpeed;
        }

        SetVehicle();
        SetFish();
        SetTorch();
    }

    protected override void RegisterInstance()
    {
    }
}
