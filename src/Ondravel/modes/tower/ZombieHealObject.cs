/*
 * Heals the druid and his party once per build of the floor. The layout's Init calls
 * ActiveHeal(true), OnHeal spends the well, and ActiveHeal(false) closes it until the next build.
 * IsFull is the only guard against a second heal, and ActiveHeal keeps it in step with the
 * visuals.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.UI.Bubbles;
using Ondravel.UI.Hud;
using Ondravel.Units;

namespace Ondravel.Modes.Tower;

/// <summary>The heal well of a floor: one full heal of the druid and his party, full again at the next build of its layout.</summary>
public sealed class ZombieHealObject : Behaviour
{
    public const string HealSound = "우물에서 힐받는소리";

    public SpriteRenderer? healOpenRenderer;
    public SceneObject? healCloseObject;
    public SceneObject? effectObject;
    public UIInteractionObject? InteractionObject;

    public bool IsFull { get; private set; }

    public void ActiveHeal(bool _isActive)
    {
        // Open and closed looks are opposites: a full well shows its prompt, effect and open
        // sprite, a spent one only the closed object.
        IsFull = _isActive;
        InteractionObject?.Owner.SetActive(_isActive);
        effectObject?.SetActive(_isActive);
        healCloseObject?.SetActive(!_isActive);
        if (healOpenRenderer is not null)
        {
            healOpenRenderer.Visible = _isActive;
        }
    }

    public void OnHeal()
    {
        if (!IsFull || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        druid.UnitHP = druid.UnitMaxHP;
        if (PlayerGUIManager.IsValid)
        {
            PlayerGUIManager.Instance!.SetHP(druid.UnitHP, druid.UnitMaxHP);
        }

        Effect(druid);
        // Loops over a copy, so a change to the party's list during the heal can't break the loop.
        foreach (var member in druid.GetChildList().ToArray())
        {
            Effect(member);
            member.UnitHP = member.UnitMaxHP;
            // Only permanent members have their health sent to the player's GUI; the overlay shows
            // it for each member.
            if (member.IsPermanent && PlayerGUIManager.IsValid)
            {
                PlayerGUIManager.Instance!.SetPetHP(member);
            }

            UnitServices.Overlay(Runtime)?.ShowHP(member);
        }

        InteractionObject?.Hide();
        ActiveHeal(false);
        UnitServices.PlaySound(Runtime, HealSound);
    }

    private static void Effect(UnitObject unit)
    {
        if (EffectManager.Spawn(UnitObject.HealEffect, unit.Transform.Position, 1f, unit.Transform) is { } effect)
        {
            // Sizes the effect to the unit, evenly on all axes: a collider distance of 0.7 gives a
            // scale of 1.2.
            effect.Transform.LocalScale = new Vector3(unit.GetColliderDistance() + 0.5f);
        }
    }
}
