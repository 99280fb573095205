using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.XPromo;

namespace Ondravel.World.Maps;

/// <summary>
/// A healing well of a stage; the map lists it by id and place. A watched video heals the druid
/// and his party to full, and then every well of the map stays closed for five minutes.
/// </summary>
public sealed class HealObject : Behaviour
{
    public const int AdID = 2002;
    public const string AdPosition = "Screen_Heal";
    public const string HealSound = "우물에서 힐받는소리";
    public const int CoolSeconds = 300;

    public SpriteRenderer? healOpenRenderer;
    public SceneObject? healCloseObject;
    public SceneObject? effectObject;
    public Collider? InteractionObject;

    public int WellID { get; internal set; }

    /// <summary>Whether the well can be used now.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>
    /// The bubble-enter action: whole seconds until the wells open again, 0 when open now; the
    /// bubble greys itself and counts down while this is above 0.
    /// </summary>
    public int OnInteractionEnter()
    {
        var left = (UserDataManager1.Instance.HealCoolTime - Runtime.WallClock.Now).TotalSeconds;
        return left > 0 ? (int)left : 0;
    }

    /// <summary>The bubble's action: a watched video heals.</summary>
    public void OnHeal()
    {
        // The grey bubble cannot be pressed; a press that arrives anyway waits for the wells to open.
        if (OnInteractionEnter() > 0)
        {
            return;
        }

        // Without advertisements the well heals for free, and there is no video to report.
        var watched = !UserDataManager1.Instance.IsNoAds;
        MyHelper.Of(Runtime).ShowRewardAds(() =>
        {
            if (!IsValid)
            {
                return;
            }

            if (watched)
            {
                Owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
            }

            Heal();
        }, AdPosition, AdID);
    }

    public void Heal()
    {
        var scene = Runtime.TryGetService<IDruidScene>();
        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            Refill(druid);
            scene?.SetHP(druid.UnitHP, druid.UnitMaxHP);
            foreach (var member in druid.GetChildList().ToArray())
            {
                Refill(member);
                if (member.IsPermanent)
                {
                    scene?.SetPetHP(member);
                }

                UnitServices.Overlay(Runtime)?.ShowHP(member);
            }
        }

        Owner.GetComponent<UI.Bubbles.UIInteractionObject>()?.Hide();
        UnitServices.PlaySound(Runtime, HealSound);
        var wells = GameManager.IsValid && GameManager.Instance!.mapObject is { } map ? map.GetHealObjects() : [this];
        foreach (var well in wells)
        {
            well.ActiveHeal(false);
        }

        UI.Minimap.MinimapUI.Instance?.OnAllDrinkHeal(true);

        var profile = UserDataManager1.Instance;
        profile.HealCoolTime = Runtime.WallClock.Now.AddSeconds(CoolSeconds);
        var wait = (float)(profile.HealCoolTime - Runtime.WallClock.Now).TotalSeconds;
        MyHelper.Of(Runtime).WaitCallEvent(wait, () =>
        {
            foreach (var well in wells)
            {
                if (well.IsValid)
                {
                    well.ActiveHeal(true);
                }
            }

            UI.Minimap.MinimapUI.Instance?.OnAllDrinkHeal(false);
        });
    }

    public void ActiveHeal(bool _isActive)
    {
        IsOpen = _isActive;
        if (healOpenRenderer is not null)
        {
            healOpenRenderer.Enabled = _isActive;
        }

        healCloseObject?.SetActive(!_isActive);
        if (InteractionObject is not null)
        {
            InteractionObject.Enabled = _isActive;
        }

        effectObject?.SetActive(_isActive);
    }

    private void Refill(UnitObject unit)
    {
        var scale = unit.GetColliderDistance() + 0.5f;
        if (EffectManager.Spawn(UnitObject.HealEffect, unit.Transform.Position, 1f, unit.Transform) is { } effect)
        {
            effect.Transform.LocalScale = new Vector3(scale);
        }

        unit.UnitHP = unit.UnitMaxHP;
    }
}
