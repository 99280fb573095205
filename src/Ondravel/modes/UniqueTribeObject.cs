using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Foundation.Decor;
using Ondravel.Units;
using Ondravel.World.Pickups;

namespace Ondravel.Modes;

/// <summary>
/// A caged unique animal of a challenge floor: caged (inert, untouchable), freed once the party
/// breaks the cage (its bubble offers it), taken (handed to the druid's party).
/// </summary>
public sealed class UniqueTribeObject : Behaviour
{
    public const int CageID = 21001;
    public const string TakeEffect = "taming_effect";

    public PrisonObject? prisonObject;
    public SceneObject? spawnPos;
    public SceneObject? interactionUIObject;
    public OwnerUnitObject? prisonAnimal;

    /// <summary>False where the cage's animal is not the player's to take (the golem's monsters).</summary>
    public bool ShowsBubble { get; set; } = true;

    /// <summary>Cages a fresh unit of <paramref name="_uniqueID"/>.</summary>
    public void Init(int _uniqueID)
    {
        prisonObject?.Init(CageID);
        var at = spawnPos?.Transform.Position ?? Transform.Position;
        if (ObjectPoolManager.Spawn(_uniqueID, at, null)?.GetComponent<OwnerUnitObject>() is not { } animal)
        {
            Engine.Diagnostics.Log.Warning($"Cage {Owner.Name}: unit {_uniqueID} has no pooled template; the cage stays empty.");
            return;
        }

        prisonAnimal = animal;
        if (animal.Owner.GetComponent<DepthObject>() is { } depth)
        {
            Runtime.Destroy(depth);
        }

        animal.Init(_uniqueID);
        animal.SetMass(1000f);
        animal.SetCollider(false);
        animal.IsStop = true;
        animal.IsStun = true;
        if (spawnPos is not null)
        {
            animal.Transform.SetParent(spawnPos.Transform, keepWorld: false);
            animal.Transform.LocalPosition = Vector3.Zero;
        }

        animal.SetAnimState(UnitObject.UnitStateType.DIE);
        interactionUIObject?.SetActive(false);
        prisonObject?.SetEndDieEvent(() =>
        {
            prisonObject.SetCollider(false);
            animal.SetCollider(true);
            if (ShowsBubble)
            {
                interactionUIObject?.SetActive(true);
            }
        });
    }

    /// <summary>The freed animal joins the party at full HP, owned, alive and equipped.</summary>
    public void OnGet()
    {
        if (prisonAnimal is not { } animal || !animal.Owner.ActiveSelf)
        {
            return;
        }

        var id = animal.UnitData.UniqueID;
        if (UserDataManager() is { } profile)
        {
            var record = profile.GetUniqueAnimal(id) ?? profile.SetUniqueAniaml(id);
            record.IsLife = true;
            record.isEquip = true;
            profile.SaveData();
        }

        if (PlayerObject.Instance is { IsValid: true } druid && druid.AddUniqueAnimal(id, true) is { } unit)
        {
            unit.Transform.Position = animal.Transform.Position;
            EffectManager.Spawn(TakeEffect, unit.GetTargetPos(), 1f, null);
        }

        interactionUIObject?.SetActive(false);
        animal.Owner.SetActive(false);
    }

    public OwnerUnitObject? GetAnimal() => prisonAnimal;

    public PrisonObject? GetPrisonObject() => prisonObject;

    public void SetInteraction(bool _isActive) => interactionUIObject?.SetActive(_isActive);

    /// <summary>Breaks the cage without a killer and hides the bubble.</summary>
    public void Die()
    {
        prisonObject?.Die(null);
        interactionUIObject?.SetActive(false);
    }

    private Profile.UserDataManager1? UserDataManager() =>
        Runtime.TryGetService<Engine.Storage.ObscuredPreferenceStore>() is null ? null : Profile.UserDataManager1.Instance;
}
