/*
 * Switches a unit's sleep, stun, healing and attack-speed effect, each with the child object or
 * spawned effect that shows it. Sleep and stun share the IsStun flag and both leave a dead unit
 * untouched. Sleep lasts until it is switched off, while a stun ends through a timer on the shared
 * helper.
 */
using System.Numerics;
using Ondravel.Foundation;

namespace Ondravel.Units;

public partial class UnitObject
{
    public const string StunKey = "stun";
    public const string HealEffect = "heal_effect";
    public const string AttackSpeedBuffEffect = "attack_speed_buff_effect";

    /// <summary>A day animal sleeps by night; a night animal stays awake.</summary>
    public virtual void SetNight(bool _isNight)
    {
        if (!isNightAnimal)
        {
            SetSleep(_isNight);
        }
    }

    public void SetSleep(bool _isSleep)
    {
        if (!IsLife)
        {
            return;
        }

        IsSleep = _isSleep;
        sleepObject?.SetActive(_isSleep);

        // Sleep holds the stun flag, so waking also ends a stun.
        IsStun = IsSleep;
        if (_isSleep)
        {
            SetAnimState(UnitStateType.DIE);
        }
    }

    public void SetStun(float _time)
    {
        if (!IsLife)
        {
            return;
        }

        SetAnimState(UnitStateType.IDLE);
        SetVelocity(Vector3.Zero);
        IsStun = true;
        stunObject?.SetActive(true);
        // The timer can outlive this use of a pooled unit. If Init runs before it fires, _life has
        // moved on, StillThere fails and the new unit's stun is left alone.
        var life = _life;
        MyHelper.Of(Runtime).WaitCallEvent(Owner, StunKey, _time, () =>
        {
            if (StillThere(life))
            {
                IsStun = false;
                stunObject?.SetActive(false);
            }
        });
    }

    public virtual void SetHeal(int _hpValue)
    {
        var radius = GetColliderDistance();
        var effect = EffectManager.Spawn(HealEffect, Transform.Position, 1f, Transform);
        if (effect is not null)
        {
            effect.Transform.LocalScale = new Vector3(radius + 0.5f);
        }

        // Healing stops at the maximum: 95 of 100 healed by 20 gives 100. A negative value cannot
        // take the result below 0.
        UnitHP = Math.Clamp(UnitHP + _hpValue, 0, UnitMaxHP);
        var scene = Runtime.TryGetService<IDruidScene>();
        if (IsPermanent)
        {
            scene?.SetPetHP(this);
        }

        if (!IsDruid)
        {
            UnitServices.Overlay(Runtime)?.ShowHP(this);
        }
        else
        {
            scene?.SetHP(UnitHP, UnitMaxHP);
        }
    }

    public void SetAttackSpeedBuff(bool _isActive)
    {
        if (_isActive)
        {
            // A held reference means the effect is already running, so repeated activation does
            // not stack copies.
            if (attackSpeedBuffObject is null)
            {
                attackSpeedBuffObject = EffectManager.Spawn(AttackSpeedBuffEffect, Transform.Position, 0f, Transform);
                if (attackSpeedBuffObject is not null)
                {
                    var p = attackSpeedBuffObject.Transform.LocalPosition;
                    attackSpeedBuffObject.Transform.LocalPosition = new Vector3(p.X, p.Y, -3f);
                }
            }
        }
        else
        {
            attackSpeedBuffObject?.SetActive(false);
            // Dropping the reference lets the next activation spawn a fresh effect.
            attackSpeedBuffObject = null;
        }
    }
}
