using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.World.Pickups;

/// <summary>
/// A gem rock: a unit the party breaks one point at a time for diamonds. A rock with a number
/// above 0 was placed by hand and is taken once per profile.
/// </summary>
public sealed class GemObject : UnitObject
{
    public const string HitSoundPrefix = "다이아 캐는 소리_";
    public const string BreakSoundPrefix = "다이아 광석 부서지는 소리_";
    public const string HitEffect = "MetalHit2D";

    public int gemNumber;
    public SceneObject? gemObject;
    public SceneObject? brickObject;

    /// <summary>Diamonds the rock gives; 0 takes the kind's own (1 small, 3 big).</summary>
    public int value;
    public SpriteRenderer[] brickRenderers = [];

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        StopAllRoutines();
        if (value <= 0)
        {
            value = _uniqueID == UnitCatalogTemplates.BigGemID ? 3 : 1;
        }

        brickObject ??= PickupParts.FindBroken(Owner);
        if (brickRenderers.Length == 0 && brickObject?.GetComponent<SpriteRenderer>() is { } piece)
        {
            brickRenderers = [piece];
        }

        gemObject?.SetActive(true);
        if (renderer is not null)
        {
            renderer.Enabled = true;
        }

        brickObject?.SetActive(false);
    }

    /// <summary>Every hit takes exactly one point, whatever its strength.</summary>
    public override void Damage(int _damage, UnitObject? _unit)
    {
        base.Damage(1, _unit);
        UnitServices.PlaySound(Runtime, HitSoundPrefix, Runtime.Random.Range(1, 4));
        EffectManager.Spawn(HitEffect, Transform.Position, 1f, null);
    }

    /// <summary>Breaks into diamonds: no kill reward, no fade of the unit itself.</summary>
    public override void Die(UnitObject? _unit)
    {
        IsLife = false;
        if (gemObject is not null)
        {
            gemObject.SetActive(false);
        }
        else if (renderer is not null)
        {
            renderer.Enabled = false;
        }

        brickObject?.SetActive(true);
        SetCollider(false);
        PickupParts.PayDiamonds(Runtime, value, GetTargetPos());
        UnitServices.PlaySound(Runtime, BreakSoundPrefix, Runtime.Random.Range(1, 5));
        GemRadarObject.Current(Runtime)?.HideGem(Owner);
        if (gemNumber > 0)
        {
            PickupParts.TakeNumber(gemNumber);
        }

        PickupParts.FadeAndDestroy(Runtime, Owner, brickRenderers);
    }

    /// <summary>A rock has no poses.</summary>
    public override void SetAnimState(UnitStateType _type)
    {
    }

    protected override void OnStart()
    {
        if (PickupParts.IsTaken(gemNumber))
        {
            Owner.Destroy();
        }
    }
}
