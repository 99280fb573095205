/*
 * Sells the druid's three skills for materials, at a price set by the current floor. Each handler
 * checks that it can act, takes the material, applies the skill and then starts CoolDown, which
 * covers the button and counts down on it.
 */
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.Modes;

public abstract partial class NecroRunManager<T>
{
    public const float MeteorCoolTime = 30f;
    public const float TornadoCoolTime = 10f;
    public const float HealCoolTime = 50f;
    public const string HealSound = "우물에서 힐받는소리";

    public virtual int MeteorPrice => PriceOf(MeteorSkillPriceArray);

    public virtual int TornadoPrice => PriceOf(TornadoSkillPriceArray);

    public virtual int HealPrice => PriceOf(HealSkillPriceArray);

    /// <summary>Meteor shower for mammal material.</summary>
    public void OnMeteorSkill()
    {
        // Everything is checked before the charge, so a refused press costs nothing and starts no
        // cool-down. Material equal to the price is enough.
        if (Profile is not { } profile || profile.UserMamMaterial < MeteorPrice || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        profile.AddMam(-MeteorPrice, true);
        Skills.Meteor(druid);
        CoolDown("MeteorCooltime", MeteorCoolTime, meteorGrayImage, meteorTimeText);
    }

    /// <summary>Tornadoes for bug material.</summary>
    public void OnTornadoSkill()
    {
        // Unlike the other two skills, this one needs no valid druid.
        if (Profile is not { } profile || profile.UserBugMaterial < TornadoPrice)
        {
            return;
        }

        profile.AddBug(-TornadoPrice, true);
        Skills.Tornado();
        CoolDown("TornadoCooltime", TornadoCoolTime, tornadoGrayImage, tornadoTimeText);
    }

    /// <summary>A fifth of their maximum HP back to the druid and his party, for reptile material.</summary>
    public void OnHealSkill()
    {
        if (Profile is not { } profile || profile.UserRepMaterial < HealPrice || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        profile.AddRep(-HealPrice, true);
        // Fractions are dropped: 57 maximum HP heals 11.
        druid.SetHeal((int)(druid.UnitMaxHP * 0.2f));
        foreach (var member in druid.GetChildList().ToArray())
        {
            member.SetHeal((int)(member.UnitMaxHP * 0.2f));
        }

        SoundManager.Instance?.Play(HealSound, 1f);
        CoolDown("HealCooltime", HealCoolTime, healGrayImage, healTimeText);
    }

    /// <summary>
    /// Floors past the end use the last price: with three prices, floor 5 reads index 2. An empty
    /// array gives 0, so the skill is free.
    /// </summary>
    private int PriceOf(int[] prices) => prices.Length == 0 ? 0 : prices[Math.Clamp(CurrentFloor, 0, prices.Length - 1)];

    // The cover swallows the presses while it shows; the operations themselves never test the cool-down.
    private void CoolDown(string key, float seconds, Image? cover, Label? text)
    {
        cover?.Owner.SetActive(true);
        text?.Owner.SetActive(true);
        // Each skill passes its own key, which keeps the three timers apart.
        MyHelper.Of(Runtime).WaitCallEvent(
            Owner,
            key,
            seconds,
            () =>
            {
                cover?.Owner.SetActive(false);
                text?.Owner.SetActive(false);
            },
            t =>
            {
                // t rises from 0 to 1, so the cover starts full and empties.
                var fill = Math.Clamp(1f - t, 0f, 1f);
                if (cover is not null)
                {
                    cover.FillAmount = fill;
                }

                if (text is not null)
                {
                    // Whole seconds left, rounded down: at t = 0.25 of 30 s, 22.5 becomes 22 and
                    // shows as 0:22.
                    var s = (int)(fill * seconds);
                    text.Text = $"{s / 60}:{s % 60:00}";
                }
            });
    }
}
