using Ondravel.Engine.Animation;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Modes;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Units;

/// <summary>
/// The druid: the one unit the player steers, a melee fighter and the leader of the player's
/// party. His stat multipliers and accessory flags are written only by the worn items' effects;
/// the party, the profile and the other units read them through <see cref="Instance"/>.
/// </summary>
public partial class PlayerObject : ShortUnitObject, IDruidPort, IBuffedDruid
{
    public const int DruidID = 10001;

    /// <summary>The attack interval shrinks by this while the attack-and-speed buff runs.</summary>
    public const float BuffAttackSpeedFactor = 1.5f;

    public Animator? playerAnim;
    public PlayerEquipment? playerEquipment;
    public PlayerAnimPartObject[] playerAnimObjects = [];
    public SceneObject? fishObject;
    public SceneObject? gemRadarObject;
    public bool isDoubleAttackCheck;

    private bool isHome = true;
    private bool isStage = true;

    /// <summary>The druid of the current scene; set when his object is created and never cleared.</summary>
    public static PlayerObject? Instance => RuntimeState.OfCurrent<Slot>()?.Druid;

    public float DruidIncreaseAttackDamage { get; set; } = 1f;

    public float DruidIncreaseMaxHP { get; set; } = 1f;

    public float UnitIncreaseMamAttackDamage { get; set; } = 1f;

    public float UnitIncreaseRepAttackDamage { get; set; } = 1f;

    public float UnitIncreaseBugAttackDamage { get; set; } = 1f;

    public float UnitIncreaseMamMaxHP { get; set; } = 1f;

    public float UnitIncreaseRepMaxHP { get; set; } = 1f;

    public float UnitIncreaseBugMaxHP { get; set; } = 1f;

    public float UniqueIncreaseAttackDamage { get; set; } = 1f;

    public float UniqueIncreaseMaxHP { get; set; } = 1f;

    public float UnitSizeFactor { get; set; } = 1f;

    public bool IsDoubleAttack { get; set; }

    public bool IsRadar { get; set; }

    public bool IsAddMoney { get; set; }

    public bool IsStunAttack { get; set; }

    public bool IsResurrection { get; set; }

    public bool IsHealAttack { get; set; }

    public bool IsNecro { get; set; }

    public bool IsBossDamage { get; set; }

    public bool IsSizeDown { get; set; }

    /// <summary>Started in the home scene.</summary>
    public bool IsHome => isHome;

    /// <summary>Started by a stage session (not a challenge floor); the start-ups set it, scene set-ups may too.</summary>
    public bool IsStage
    {
        get => isStage;
        set => isStage = value;
    }

    public SceneObject? GemRadarObject => gemRadarObject;

    /// <summary>The live profile, when the game has one; without it the druid fights on his row alone.</summary>
    protected UserDataManager1? GameProfile => Runtime.TryGetService<IGameProfile>() as UserDataManager1;

    protected IDruidScene? Scene => Runtime.TryGetService<IDruidScene>();

    /// <summary>Start in a field scene; true for a stage session, false on a challenge floor.</summary>
    public void InitInGamePlayer(bool _isStage)
    {
        isHome = false;
        isStage = _isStage;
        Init(DruidID);
        if (isStage && GameProfile is { } profile)
        {
            foreach (var id in profile.AnimalList.ToArray())
            {
                AddChildUnit(id);
            }
        }

        TakeTheStick();
        Scene?.SetCameraTarget(Transform);
        if (IsRadar)
        {
            Scene?.StartGemRadar(this, UnitServices.AccessaryValue(Runtime) * 100f);
        }

        Scene?.FitCamera();
    }

    /// <summary>Start in the home scene: no sensor, the tamed animals stroll in the pen.</summary>
    public void InitHomePlayer()
    {
        isHome = true;
        Init(DruidID);
        TakeTheStick();
        unitTargetListener?.Owner.SetActive(false);
        if (GameProfile is { } profile)
        {
            foreach (var id in profile.AnimalList.ToArray())
            {
                AddChildUnit(id)?.AIInitHome();
            }
        }
    }

    /// <summary>The melee unit's start alone: no party, equipment or buffs.</summary>
    public void BaseInit(int _uniqueID) => base.Init(_uniqueID);

    /// <summary>The full start; always called with the druid's id.</summary>
    public override void Init(int _uniqueID)
    {
        FindDruidParts();

        // A restart takes the old items off before the multipliers start again from 1.
        if (playerEquipment is not null)
        {
            playerEquipment.Init(this);
            playerEquipment.TakeOffAll();
        }

        BaseInit(_uniqueID);
        DruidIncreaseAttackDamage = DruidIncreaseMaxHP = 1f;
        UnitIncreaseMamAttackDamage = UnitIncreaseRepAttackDamage = UnitIncreaseBugAttackDamage = 1f;
        UnitIncreaseMamMaxHP = UnitIncreaseRepMaxHP = UnitIncreaseBugMaxHP = 1f;
        UniqueIncreaseAttackDamage = UniqueIncreaseMaxHP = 1f;
        UnitSizeFactor = 1f;
        IsDoubleAttack = IsRadar = IsAddMoney = IsStunAttack = IsResurrection = IsRage = false;
        isDoubleAttackCheck = false;
        if (playerAnim is not null)
        {
            playerAnim.Speed = 1f;
        }

        var profile = GameProfile;
        if (profile is not null)
        {
            var pets = isStage ? profile.PetList : profile.ZombiePetList;
            for (var i = 0; i < pets.Count; i++)
            {
                _ = isStage ? AddPetAnimal(i) : AddZombiePetAnimal(i);
            }

            Unique.AbominationObject.SettleAtStart(profile, Runtime.WallClock.NowTicks);
            foreach (var id in profile.UniqueAniamlDic.Keys.ToArray())
            {
                if (id is not (VehicleID or FishID or MeercatID))
                {
                    AddUniqueAnimal(id, true);
                }
            }
        }

        SetEquipment();
        if (profile is not null)
        {
            profile.ATKAndSPDBuff.SetAdsBuff();
            if (!NecroStageManager.IsValid)
            {
                profile.HomeAdsBuff.SetAdsBuff();
            }

            profile.OnlyNow.SetAdsBuff();
        }

        SetVehicle();
        SetFish();
        SetTorch();
        SetMeercat();
        var party = GetChildList();
        for (var i = 0; i < party.Count; i++)
        {
            party[i].SetMass((i + 1) * PartyMassStep);
        }
    }

    /// <summary>Re-reads the worn items from the profile and refreshes every stat; heals to full.</summary>
    public void SetEquipment()
    {
        FindDruidParts();
        UnitSizeFactor = 1f;
        var profile = GameProfile;
        if (playerEquipment is not null)
        {
            playerEquipment.Init(this);
            playerEquipment.SetWeapon(profile?.EquipWeaponID ?? 0);
            playerEquipment.SetArmor(profile?.EquipArmorID ?? 0);
            playerEquipment.SetAccessary(profile?.EquipAccessaryID ?? 0);
        }

        foreach (var member in GetChildList().ToArray())
        {
            SetAnimalStatus(member);
        }

        if (profile is not null)
        {
            UnitAttackDamage = profile.GetAttackDamage(profile.EquipWeaponID);
            UnitAttackRange = profile.GetAttackRange(profile.EquipWeaponID);
            UnitMaxHP = UnitHP = profile.GetHP(profile.EquipArmorID);
        }
        else
        {
            // Without a profile the row is his only gear; the multipliers still count.
            UnitAttackDamage = (int)(DruidIncreaseAttackDamage * UnitData.AttackDamage);
            UnitMaxHP = UnitHP = (int)(DruidIncreaseMaxHP * UnitData.BaseHP);
        }

        UnitAttackSpeed = BuffedInterval(BaseAttackSpeed());
        RefreshLook();
        Scene?.SetHP(UnitHP, UnitMaxHP);
    }

    /// <summary>The attack-and-speed buff came on or off: intervals from the unbuffed ones, speed from the profile.</summary>
    public void RefreshBuff()
    {
        UnitAttackSpeed = BuffedInterval(BaseAttackSpeed());
        if (GameProfile is { } profile)
        {
            UnitMoveSpeed = profile.GetMoveSpeed();
        }

        var on = GameProfile?.IsATKAndSPDBuff ?? false;
        SetAttackSpeedBuff(on);
        foreach (var member in GetChildList())
        {
            member.UnitAttackSpeed = BuffedInterval(member.UnitData.AttackSpeed);
            member.SetAttackSpeedBuff(on);
        }
    }

    /// <summary>The interval with the weapon, before any buff.</summary>
    protected float BaseAttackSpeed() =>
        GameProfile is { } profile ? profile.GetAttackSpeed(profile.EquipWeaponID) : UnitData.AttackSpeed;

    protected float BuffedInterval(float interval) =>
        GameProfile is { IsATKAndSPDBuff: true } ? interval / BuffAttackSpeedFactor : interval;

    protected override void OnCreate()
    {
        RegisterInstance();
        base.OnCreate();
        FindDruidParts();
    }

    /// <summary>The modes' own druid objects skip this so that the scene's druid stays the one.</summary>
    protected virtual void RegisterInstance()
    {
        var runtime = Runtime;
        RuntimeState.Of<Slot>(runtime).Druid = this;
        if (runtime.TryGetService<ProfileEnvironment>() is { } environment)
        {
            environment.Druid = () => RuntimeState.Of<Slot>(runtime).Druid is { IsValid: true } d ? d : null;
            environment.Timers.Druid = () => RuntimeState.Of<Slot>(runtime).Druid is { IsValid: true } d ? d : null;
        }
    }

    private void FindDruidParts()
    {
        playerAnim ??= Owner.GetComponent<Animator>();
        playerEquipment ??= Owner.GetComponent<PlayerEquipment>();
        if (playerAnimObjects.Length == 0)
        {
            playerAnimObjects = Owner.GetComponentsInChildren<PlayerAnimPartObject>(includeInactive: true).ToArray();
        }
    }

    private sealed class Slot
    {
        public PlayerObject? Druid { get; set; }
    }
}
