/*
 * Runs a breakable cage as a unit: Init shows it whole, Damage wears it down with a flash and a
 * sound, and Die swaps in the broken picture. TribeObject calls Init first and then, if a prisoner
 * was spawned, sets the end-of-death action that Die invokes last.
 */
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.World.Pickups;

/// <summary>A cage: a unit the party breaks one point at a time; breaking it lets its owner free the prisoner.</summary>
public sealed class PrisonObject : UnitObject
{
    public const string HitSoundFormat = "동물우리때리는소리{0}";
    public const string BreakSound = "동물우리부서지는소리";

    public SpriteRenderer? prisonRenderer;
    public SpriteRenderer? prisonWindowRenderer;
    public SceneObject? prisonObject;
    public SceneObject? brickObject;
    public Collider? interactionCollider;

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        StopAllRoutines();
        // References assigned beforehand are kept. Otherwise both fall back to the unit's own
        // renderer, so flashing and hiding act on the same picture.
        prisonRenderer ??= renderer;
        prisonWindowRenderer ??= renderer;
        brickObject ??= PickupParts.FindBroken(Owner);
        if (prisonRenderer is not null)
        {
            prisonRenderer.Enabled = true;
        }

        prisonObject?.SetActive(true);
        brickObject?.SetActive(false);
    }

    public override void Damage(int _damage, UnitObject? _unit)
    {
        // The incoming amount is ignored: a hit of 50 is passed on as 1.
        base.Damage(1, _unit);
        var window = prisonWindowRenderer;
        var back = startColor;
        // The colour runs from the hit colour at t = 0 back to startColor at t = 1. The validity
        // check covers a renderer destroyed before the flash ends.
        MyHelper.Of(Runtime).WaitCallEvent(HitFlashTime, null, t =>
        {
            if (window is { IsValid: true })
            {
                window.Color = Color.Lerp(MyValue.HitColor, back, Math.Clamp(t, 0f, 1f));
            }
        });
        UnitServices.PlaySound(Runtime, string.Format(System.Globalization.CultureInfo.InvariantCulture, HitSoundFormat, Runtime.Random.Range(1, 4)));
    }

    /// <summary>Breaks open; the end-of-death action (the owner's) lets the prisoner out.</summary>
    public override void Die(UnitObject? _unit)
    {
        IsLife = false;
        if (prisonRenderer is not null)
        {
            prisonRenderer.Enabled = false;
        }

        prisonObject?.SetActive(false);
        brickObject?.SetActive(true);
        if (interactionCollider is not null)
        {
            interactionCollider.Enabled = false;
        }

        UnitServices.PlaySound(Runtime, BreakSound);
        // Invoked last, so the cage already looks broken when TribeObject's handler switches the
        // prisoner's collider on.
        endDieEvent?.Invoke();
    }

    /// <summary>
    /// Deliberately empty, so a requested state change leaves the cage's picture alone.
    /// </summary>
    public override void SetAnimState(UnitStateType _type)
    {
    }
}
