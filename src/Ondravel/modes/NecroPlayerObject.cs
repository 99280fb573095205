using Ondravel.Units;

namespace Ondravel.Modes;

/// <summary>
/// The challenge floors' own druid figure beside the scene's druid: his stats are copied from the
/// scene's druid, he neither walks nor attacks by himself, and he never takes over
/// <see cref="PlayerObject.Instance"/>. His fall ends the run through the druid's own death.
/// </summary>
public class NecroPlayerObject : PlayerObject
{
    private bool _fallen;

    public override void Init(int _uniqueID)
    {
        _fallen = false;
        BaseInit(_uniqueID);
        if (Instance is { IsValid: true } druid && druid != this)
        {
            UnitMaxHP = druid.UnitMaxHP;
            UnitHP = druid.UnitMaxHP;
            UnitAttackDamage = druid.UnitAttackDamage;
            UnitAttackSpeed = druid.UnitAttackSpeed;
            UnitAttackRange = druid.UnitAttackRange;
            UnitMoveSpeed = druid.UnitMoveSpeed;
        }

        SetVehicle();
        SetFish();
        SetTorch();
    }

    public override void Move(System.Numerics.Vector3 _dir)
    {
    }

    public override void Attack()
    {
    }

    /// <summary>
    /// The druid's death, once: it shows the one box, counts the death and, on OK, ends the run.
    /// A figure the necro mask raises again has not fallen, so nothing is counted or saved.
    /// </summary>
    public override void Die(UnitObject? _unit)
    {
        if (_fallen)
        {
            return;
        }

        var profile = LiveProfile();
        var before = profile?.PlayerDieCount ?? 0;
        base.Die(_unit);
        if (profile is not null && profile.PlayerDieCount > before)
        {
            _fallen = true;
            profile.SaveData();
        }
    }

    protected override void RegisterInstance()
    {
    }

    private Profile.UserDataManager1? LiveProfile() =>
        Runtime.TryGetService<Engine.Storage.ObscuredPreferenceStore>() is null ? null : Profile.UserDataManager1.Instance;
}
