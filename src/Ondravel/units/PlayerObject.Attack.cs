using System.Collections;
using Ondravel.Engine.Collections;
using Ondravel.Foundation;
using Ondravel.Screens.Taming;

namespace Ondravel.Units;

public partial class PlayerObject
{
    public const string MoveBool = "move";
    public const string AttackTrigger = "attack";
    public const string DieTrigger = "die";
    public const string ReviveTrigger = "revive";
    public const string StunAttackEffect = "stun_attack_effect";
    public const string HitSoundPrefix = "드루이드 타격소리";
    public const string HealSound = "우물에서 힐받는소리";

    /// <summary>The leader's step, then the taming prompts over caught bodies within reach.</summary>
    public override void Update()
    {
        if (UnitData is null)
        {
            return;
        }

        base.Update();
        UpdateTamingPrompts();
    }

    /// <summary>Waits a frame, faces the target and swings; the blow lands on the clip's <see cref="OnAttack"/>.</summary>
    public override IEnumerator AttackCoroutine()
    {
        yield return null;
        if (TargetUnit is not { IsValid: true } target)
        {
            yield break;
        }

        LookDir(target.Transform.Position - Transform.Position);
        SetAnimState(UnitStateType.ATTACK);
        if (!IsAnimatorDriven)
        {
            // Drawn as one sprite there is no clip to raise the blow: it lands with the pose.
            OnAttack();
        }
    }

    /// <summary>Attack clip event: the blow, then the mask's chances of a second swing, a stun and a heal.</summary>
    public void OnAttack()
    {
        if (isDoubleAttackCheck && playerAnim is not null)
        {
            playerAnim.Speed = 1f;
        }

        if (TargetUnit is not { IsValid: true } target || !IsInReach(target))
        {
            return;
        }

        var random = Runtime.Random;
        target.Damage(UnitAttackDamage, this);
        SetVelocity(default);
        attackCount++;
        UnitServices.PlaySound(Runtime, HitSoundPrefix, random.Range(1, 4));

        if (playerEquipment?.GetAccessry() is null)
        {
            return;
        }

        var chance = UnitServices.AccessaryValue(Runtime) * 100f;
        if (!IsDoubleAttack || isDoubleAttackCheck)
        {
            isDoubleAttackCheck = false;
            attackDelay = 0f;
        }
        else if (random.Range(0f, 100f) <= chance)
        {
            isDoubleAttackCheck = true;
            var life = Life;
            MyHelper.Of(Runtime).WaitCallEvent(UnitAttackSpeed * 0.2f, () =>
            {
                if (!StillThere(life) || !IsLife)
                {
                    return;
                }

                if (playerAnim is not null)
                {
                    playerAnim.Speed = 2f;
                }

                SetAnimState(UnitStateType.ATTACK);
            });
        }

        if (IsStunAttack && random.Range(0f, 100f) <= chance)
        {
            target.SetStun(1f);
            EffectManager.Spawn(StunAttackEffect, target.GetStunTrans().Position, 1f, target.GetStunTrans());
        }

        if (IsHealAttack && random.Range(0f, 100f) <= chance)
        {
            SetHeal((int)(UnitMaxHP * 0.2f));
            UnitServices.PlaySound(Runtime, HealSound);
        }
    }

    // Every frame, so a prompt the back key closed shows again while its body is in reach, and
    // the full-party cover follows the party as it changes. The reach is the worn weapon's.
    private void UpdateTamingPrompts()
    {
        if (unitTargetListener is not { } sensor || !sensor.Owner.ActiveInHierarchy || !TamingUI.IsValid)
        {
            return;
        }

        var prompts = TamingUI.Instance!;
        var reach = GameProfile is { IsAutoKill: true } ? UnitData.TraceRange : UnitAttackRange;
        var me = GetColliderDistance();
        using var near = new Snapshot<UnitObject>(sensor.TargetUnitList);
        foreach (var unit in near)
        {
            if (!unit.IsValid || !unit.IsCatch || unit.IsLife || unit.IsTaming)
            {
                continue;
            }

            if (UnitReach.Distance2D(Transform.Position, unit.Transform.Position) < reach + me + unit.GetColliderDistance())
            {
                prompts.ShowTaming(unit);
                prompts.CheckTaming();
            }
            else
            {
                prompts.HideTaming(unit);
            }
        }
    }
}
