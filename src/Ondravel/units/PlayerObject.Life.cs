/*
 * Carries the druid from a hit to his revival or his trip home. Damage lowers the health and calls
 * Die at zero; Die either hands over to NecroRevive or pays out the party and schedules the
 * message whose answer runs GoHome. Much of this happens in delayed callbacks, so those that touch
 * a unit compare the Life value captured when they were scheduled and do nothing if it no longer
 * matches.
 */
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Foundation;
using Ondravel.Modes;
using Ondravel.UI;
using Ondravel.World;

namespace Ondravel.Units;

public partial class PlayerObject
{
    public const float DruidHitFlashTime = 0.1f;
    public const float NecroReviveTime = 3f;
    public const float PayoutDelay = 0.5f;
    public const float DeathMessageDelay = 2f;
    public const string NecroReviveEffect = "necro_revive_effect";
    public const string HurtSoundPrefix = "드루이드 피격소리";
    public const string DeathSound = "드루이드 죽었을 때";
    public const string DeathMessage = "The druid has fallen. Back to the home.";

    /// <summary>Raised when the fallen druid's message is answered and no session or cave takes him home.</summary>
    public event Action? ReturnedHome;

    /// <summary>The druid's own hit: no boss bonus, a short flash of every body-part set.</summary>
    public override void Damage(int _damage, UnitObject? _unit)
    {
        LastDamageUnit = _unit;
        UnitHP -= _damage;
        if (UnitHP <= 0)
        {
            // Overkill is cut to zero: 10 health less 25 damage gives -15, stored as 0. The IsLife
            // test keeps further hits on a fallen or reviving druid from running Die again.
            UnitHP = 0;
            if (IsLife)
            {
                Die(_unit);
            }
        }
        else
        {
            StartPartFlash();
        }

        Scene?.SetHP(UnitHP, UnitMaxHP);
        UnitServices.PlaySound(Runtime, HurtSoundPrefix, Runtime.Random.Range(1, 3));
    }

    /// <summary>The necro mask may raise him over three seconds; otherwise the party is paid out and he goes home.</summary>
    public override void Die(UnitObject? _unit)
    {
        // The mask's value is a fraction scaled to percent: 0.25 gives 25, so a roll of 25 or less
        // revives him. Returning here skips the payout and base.Die, so the party stays his.
        if (IsNecro && Runtime.Random.Range(0f, 100f) <= UnitServices.AccessaryValue(Runtime) * 100f)
        {
            NecroRevive();
            return;
        }

        var profile = UnitServices.Profile(Runtime);
        var helper = MyHelper.Of(Runtime);
        // Looping over a copy keeps the enumeration valid even if the list changes while members
        // are released.
        foreach (var member in GetChildList().ToArray())
        {
            member.SetOwnerUnit(null, false);
            var life = member.Life;
            helper.WaitCallEvent(PayoutDelay, () =>
            {
                // A member that was removed, has died or has a new Life within the half second is
                // neither paid for nor killed.
                if (!member.IsValid || member.Life != life || !member.IsLife)
                {
                    return;
                }

                var gold = member.UnitData.StartGold;
                UnitServices.Overlay(Runtime)?.ShowMoney(0, gold, member.GetTargetPos(), 0);
                profile?.AddGold(gold, true, 1f);
                member.Die(null);
            });
        }

        // The leader's death hands the party on as one herd while the list still holds it.
        base.Die(_unit);
        SetAnimState(UnitStateType.DIE);
        GetChildList().Clear();
        if (GameManager.IsValid)
        {
            GameProfile?.ClearAnimal();
        }

        helper.WaitCallEvent(DeathMessageDelay, ShowDeathMessage);
        Scene?.FitCamera();
        UnitServices.PlaySound(Runtime, DeathSound);
        if (GameProfile is { } live)
        {
            live.PlayerDieCount++;
        }
    }

    private void ShowDeathMessage()
    {
        var text = LocalizingDataManager.Instance?.GetText(DeathMessage) ?? DeathMessage;
        MessageBoxManager.Of(Runtime).Show(text, GoHome);
    }

    /// <summary>
    /// ReturnedHome is raised on every answer, after the scene and the challenge run have been
    /// told.
    /// </summary>
    private void GoHome()
    {
        if (GameManager.IsValid)
        {
            Scene?.ReturnHome();
        }

        // Whichever challenge manager runs the scene ends its run, once.
        NecroRun.OnDruidFallen(Runtime);

        ReturnedHome?.Invoke();
    }

    private void NecroRevive()
    {
        // With IsLife off, Move and the targeting step return early, so he lies still until the
        // timer ends.
        IsLife = false;
        // The array is kept for the callback, so the members frozen now are the ones released
        // later, whatever the list holds by then.
        var party = GetChildList().ToArray();
        foreach (var member in party)
        {
            member.IsStun = member.IsStop = true;
        }

        SetAnimState(UnitStateType.DIE);
        EffectManager.Spawn(NecroReviveEffect, Transform.Position, NecroReviveTime, Transform);
        var life = Life;
        MyHelper.Of(Runtime).WaitCallEvent(NecroReviveTime, () =>
        {
            if (!StillThere(life))
            {
                return;
            }

            playerAnim?.ResetTrigger(DieTrigger);
            playerAnim?.SetTrigger(ReviveTrigger);
            SetAnimState(UnitStateType.IDLE);
            SetHeal(UnitMaxHP);
            IsLife = true;
            foreach (var member in party)
            {
                if (member.IsValid)
                {
                    member.IsStun = member.IsStop = false;
                }
            }

            Scene?.SetHP(UnitHP, UnitMaxHP);
        }, t =>
        {
            if (StillThere(life))
            {
                // The health bar fills with the timer's progress: at t 0.5 and a maximum of 200 it
                // shows 100.
                UnitHP = (int)(UnitMaxHP * Math.Clamp(t, 0f, 1f));
                Scene?.SetHP(UnitHP, UnitMaxHP);
            }
        });
    }

    private void StartPartFlash()
    {
        var life = Life;
        var from = MyValue.HitColor;
        var to = startColor;
        MyHelper.Of(Runtime).WaitCallEvent(DruidHitFlashTime, () =>
        {
            if (StillThere(life))
            {
                // The last step sets the start colour exactly, so no trace of the hit colour
                // stays.
                SetPartColor(to);
            }
        }, t =>
        {
            if (StillThere(life))
            {
                SetPartColor(Color.Lerp(from, to, Math.Clamp(t, 0f, 1f)));
            }
        });
    }

    private void SetPartColor(Color color)
    {
        // Ghost state is read at each repaint, so a flash keeps a ghost see-through and follows a
        // change made midway.
        var tinted = isGhost ? GhostTint(color) : color;
        foreach (var part in playerAnimObjects)
        {
            part.SetColor(tinted);
        }
    }
}
