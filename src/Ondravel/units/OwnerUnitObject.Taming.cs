using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Units;

public partial class OwnerUnitObject
{
    public const float RageRatio = 0.2f;
    public const string RageEffect = "rage_effect";
    public const string TamingEffect = "taming_effect";
    public static readonly Vector3 TamedBodyPlace = new(1000f, 1000f, 0f);

    private bool _rageShowing;

    /// <summary>The hit, then the rage of a druid's animal that falls to a fifth of its HP.</summary>
    public override void Damage(int _damage, UnitObject? _unit)
    {
        base.Damage(_damage, _unit);
        if (!IsLife || IsRage || ownerUnit is not PlayerObject { IsRage: true })
        {
            return;
        }

        if ((float)UnitHP / UnitMaxHP > RageRatio)
        {
            return;
        }

        IsRage = true;
        _rageShowing = true;
        UnitAttackDamage = (int)((UnitServices.AccessaryValue(Runtime) + 1f) * UnitAttackDamage);
        rageEffectObject = EffectManager.Spawn(RageEffect, Transform.Position, 0f, Transform);
        if (rageEffectObject is not null)
        {
            rageEffectObject.Transform.LocalScale = new Vector3(3f * GetColliderDistance());
        }
    }

    /// <summary>The heal, then the end of the rage look once above a fifth; the rage stays spent.</summary>
    public override void SetHeal(int _hpValue)
    {
        base.SetHeal(_hpValue);
        if (IsRage && _rageShowing && (float)UnitHP / UnitMaxHP > RageRatio)
        {
            // The look ends even where the effect pool had no copy to show.
            _rageShowing = false;
            if (rageEffectObject is not null)
            {
                ReturnEffect(rageEffectObject);
                rageEffectObject = null;
            }

            PlayerObject.Instance?.SetAnimalAttack(this);
        }
    }

    /// <summary>Tames a caught body into this unit's group; the body is taken away a second later.</summary>
    public void Taming(UnitObject _unit, bool _isGet)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        UO = null;
        var id = _isGet ? _unit.UnitData.UniqueID : _unit.UnitData.UniqueID + UnitDataTable.TwinOffset;
        AddChildUnit(id, _unit.Transform.Position);
        _unit.IsCatch = false;
        _unit.IsTaming = true;
        EffectManager.Spawn(TamingEffect, _unit.Transform.Position, 1f, null);

        var profile = UnitServices.Profile(Runtime);
        profile?.AddAnimal(id);
        UnitServices.Overlay(Runtime)?.SetAnimalCount();

        _unit.Transform.LocalPosition = TamedBodyPlace;
        UO = _unit;

        // Each taming takes its own body away, even when another taming follows within the second.
        var body = _unit.Owner;
        var life = _unit.Life;
        Invoke("RemoveUnit", () =>
        {
            if (body.IsValid && _unit.Life == life)
            {
                body.SetActive(false);
            }
        }, 1f);
        profile?.SetQuestCount(UnitQuest.Taming, id, 1);
        Runtime.TryGetService<IDruidScene>()?.FitCamera();
    }

    /// <summary>A druid's animal dies: the resurrection draw, or a pet's death record and its countdown on the pet bar.</summary>
    public void HeroDie()
    {
        if (ownerUnit is not PlayerObject druid)
        {
            return;
        }

        var profile = UnitServices.Profile(Runtime);
        if (druid.IsResurrection)
        {
            var chance = UnitServices.AccessaryValue(Runtime) * 100f;
            if (Runtime.Random.Range(0f, 100f) <= chance)
            {
                var life = Life;
                MyHelper.Of(Runtime).WaitCallEvent(1f, () => ComeBack(druid, life));
                return;
            }

            if (!IsPermanent)
            {
                profile?.SaveData();
                return;
            }
        }
        else if (!IsPermanent)
        {
            return;
        }

        if (druid.IsStage)
        {
            profile?.SetPetDie(UnitData.UniqueID);
        }

        profile?.SaveData();
    }

    private void ComeBack(PlayerObject druid, int life)
    {
        if (!druid.IsValid || !StillThere(life))
        {
            return;
        }

        if (IsPermanent)
        {
            druid.RevivePet(this);
            EffectManager.Spawn(TamingEffect, Transform.Position, 1f, null);
            return;
        }

        var profile = UnitServices.Profile(Runtime);
        if (profile is null || profile.AnimalCount < profile.MaxAnimalCount)
        {
            druid.Taming(this, true);
        }
    }

    /// <summary>Gives a borrowed effect back to the effect pool's object, hidden.</summary>
    protected static void ReturnEffect(SceneObject effect)
    {
        if (!effect.IsValid)
        {
            return;
        }

        if (EffectManager.Instance is { IsValid: true } manager)
        {
            effect.Transform.SetParent(manager.Transform, keepWorld: true);
        }

        effect.SetActive(false);
    }
}
