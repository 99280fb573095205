/*
 * Carries a unit from a hit to its death and fade. Damage lowers the hit points, wakes a sleeping
 * group and calls Die when they run out; survivors flash instead. Die starts with Fall, may pay
 * the reward, then either leaves a caught body lying under its stun stars or starts the fade. The
 * colour changes are timed by MyHelper, whose callbacks check StillThere with the life number
 * taken at the start before they touch the unit.
 */
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Foundation;

namespace Ondravel.Units;

public partial class UnitObject
{
    public const float HitFlashTime = 0.5f;
    public const float FadeTime = 2f;
    public const float DeadMass = 1000f;

    /// <summary>Takes a hit of <paramref name="_damage"/> from <paramref name="_unit"/> (none for traps).</summary>
    public virtual void Damage(int _damage, UnitObject? _unit)
    {
        var random = Runtime.Random;
        if (random.Range(0, 4) == 0)
        {
            UnitServices.PlaySound(Runtime, "공격소리", random.Range(1, 6));
        }

        LastDamageUnit = _unit;
        _damage = WithBossBonus(_damage, _unit);

        UnitHP -= _damage;
        if (!IsDruid)
        {
            UnitServices.Overlay(Runtime)?.ShowHP(this);
        }

        if (IsPermanent)
        {
            Runtime.TryGetService<IDruidScene>()?.SetPetHP(this);
        }

        // Waking comes before the death check, so even a killing blow rouses the rest of the
        // group.
        if (IsSleep)
        {
            WakeGroup();
        }

        if (UnitHP <= 0)
        {
            UnitHP = 0;
            // Hits on a body already down still pin the hit points at 0 but do not call Die again.
            if (IsLife)
            {
                Die(_unit);
            }
        }
        else if (isRenderer)
        {
            StartHitFlash();
        }
    }

    /// <summary>Dies; <paramref name="_unit"/> is the killer or none.</summary>
    public virtual void Die(UnitObject? _unit)
    {
        Fall();

        // A caught body can be refused and killed again: its life pays once.
        if (_unit is not null && UnitLayers.IsOn(_unit, UnitLayers.Player) && !_rewarded)
        {
            _rewarded = true;
            DieReward();
        }

        // A caught body keeps its collider and does not fade, so it can still be reached; Kill
        // clears IsCatch first to get the other branch.
        if (IsCatch)
        {
            tamingArrowObject?.SetActive(false);
            stunObject?.SetActive(true);
        }
        else
        {
            stunObject?.SetActive(false);
            SetCollider(false);
            startDieEvent?.Invoke();
            StartFade();
            if (!string.IsNullOrEmpty(UnitData.SoundName2))
            {
                UnitServices.Debug($"{Owner.Name} dies with {UnitData.SoundName2}.");
            }
        }

        if (!IsDruid)
        {
            UnitServices.Overlay(Runtime)?.HideHP(this);
        }
    }

    /// <summary>What every death starts with: routines stopped, the die pose, heavy and still.</summary>
    protected void Fall()
    {
        StopAllRoutines();
        SetAnimState(UnitStateType.DIE);
        SetNight(false);
        IsLife = false;
        SetMass(DeadMass);
        // The velocity is set directly because Move does nothing once IsLife is false.
        SetVelocity(default);
    }

    /// <summary>
    /// Raises damage only when the target is a mid-boss or boss, the druid has IsBossDamage, an
    /// accessory is equipped and the blow comes from his side; otherwise the damage is returned
    /// unchanged.
    /// </summary>
    private int WithBossBonus(int damage, UnitObject? attacker)
    {
        if (UnitData.UnitGrade is not (UnitGrade.MidBoss or UnitGrade.Boss) || attacker is null)
        {
            return damage;
        }

        if (PlayerObject.Instance is not { IsBossDamage: true } druid)
        {
            return damage;
        }

        // His side is the druid himself while he has no owner, or a unit he owns.
        var druidSide = (attacker == druid && attacker.ownerUnit is null) || attacker.ownerUnit == druid;
        if (!druidSide || UnitServices.EquippedAccessary(Runtime) is null)
        {
            return damage;
        }

        // Single precision, truncated toward zero.
        return (int)((UnitServices.AccessaryValue(Runtime) + 1f) * damage);
    }

    private void WakeGroup()
    {
        // A follower wakes its owner's whole group, a leader its own; a unit that is neither wakes
        // alone.
        var leader = ownerUnit ?? this as OwnerUnitObject;
        if (leader is null)
        {
            SetSleep(false);
            return;
        }

        leader.SetSleep(false);
        // The copy keeps the loop valid if waking a child changes the list.
        foreach (var child in leader.GetChildList().ToArray())
        {
            child.SetSleep(false);
        }
    }

    private void StartHitFlash()
    {
        var life = _life;
        MyHelper.Of(Runtime).WaitCallEvent(HitFlashTime, () =>
        {
            if (StillThere(life) && renderer is not null)
            {
                renderer.Color = startColor;
            }
        }, t =>
        {
            if (StillThere(life) && renderer is not null)
            {
                // The sprite jumps to the hit colour at t = 0 and eases back to startColor at t =
                // 1.
                renderer.Color = Color.Lerp(MyValue.HitColor, startColor, Math.Clamp(t, 0f, 1f));
            }
        });
    }

    private void StartFade()
    {
        var life = _life;
        var from = startColor;
        var to = startColor.WithAlpha(0f);
        MyHelper.Of(Runtime).WaitCallEvent(FadeTime, () =>
        {
            if (!StillThere(life))
            {
                return;
            }

            // The druid's object stays active after his fade, but endDieEvent is still raised for
            // him.
            if (!IsDruid)
            {
                Owner.SetActive(false);
            }

            endDieEvent?.Invoke();
        }, t =>
        {
            if (StillThere(life) && renderer is not null)
            {
                renderer.Color = Color.Lerp(from, to, Math.Clamp(t, 0f, 1f));
            }
        });
    }
}
