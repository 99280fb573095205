using Ondravel.Engine.Mathematics;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.Modes.Zombie;

/// <summary>The parts of a zombie's death that the melee, ranged, goat and bomb-bug kinds share.</summary>
internal static class ZombieDeath
{
    /// <summary>A follower leaves its leader; a leader hands its group to a follower drawn at random.</summary>
    public static void LeaveGroup(OwnerUnitObject unit)
    {
        if (unit.ownerUnit is { } leader)
        {
            leader.RemoveChildUnit(unit);
            return;
        }

        var list = unit.GetChildList();
        if (list.Count == 0)
        {
            return;
        }

        var heir = list[unit.Runtime.Random.Range(0, list.Count)];
        var rest = list.Where(u => u != heir).ToArray();
        list.Clear();
        heir.SetOwnerUnit(null, false);
        foreach (var follower in rest)
        {
            heir.AddChildUnit(follower);
        }
    }

    /// <summary>A kill by the druid's side counts toward the uniques' requirements.</summary>
    public static void CountKill(UnitObject unit, UnitObject? killer)
    {
        if (killer is { IsValid: true } && UnitLayers.IsOn(killer, UnitLayers.Player)
            && unit.Runtime.TryGetService<IGameProfile>() is UserDataManager1 profile)
        {
            profile.SetUniqueAniamlCount(unit.UnitData.UniqueID);
        }
    }

    /// <summary>The red of a raised body must not outlive it in the pool: called before the unit's own Init.</summary>
    public static void ClearReviveTint(UnitObject unit, bool wasRevived)
    {
        if (wasRevived)
        {
            unit.startColor = Color.White;
        }
    }

    /// <summary>A body a king has brought back wears the revived red.</summary>
    public static void TintRevived(UnitObject unit)
    {
        unit.startColor = IZombieRevivable.ReviveColor;
        if (unit.renderer is not null)
        {
            unit.renderer.Color = IZombieRevivable.ReviveColor;
        }
    }

    /// <summary>
    /// After a revivable zombie's fall: a first death counts for the druid's side; held by a living
    /// king the body lies stunned to be raised, otherwise (a fallen king raises no one) it fades away.
    /// </summary>
    public static void LieForKing<T>(T unit, UnitObject? killer, int life, Func<int, bool> stillThere)
        where T : UnitObject, IZombieRevivable
    {
        if (!unit.IsRevived)
        {
            CountKill(unit, killer);
        }

        if (unit.ReviveOwnerUnit is { isDie: false, IsValid: true })
        {
            unit.stunObject?.SetActive(true);
            return;
        }

        FadeAway(unit, life, stillThere);
    }

    /// <summary>Collider off, start-die action, a 2 s fade to nothing, then the pool takes the body back.</summary>
    public static void FadeAway(UnitObject unit, int life, Func<int, bool> stillThere)
    {
        unit.stunObject?.SetActive(false);
        unit.SetCollider(false);
        unit.startDieEvent?.Invoke();
        var from = unit.startColor;
        var to = from.WithAlpha(0f);
        MyHelper.Of(unit.Runtime).WaitCallEvent(UnitObject.FadeTime, () =>
        {
            if (!stillThere(life))
            {
                return;
            }

            if (unit.renderer is not null)
            {
                unit.renderer.Color = from;
            }

            unit.startColor = Color.White;
            unit.Owner.SetActive(false);
            unit.endDieEvent?.Invoke();
        }, t =>
        {
            if (stillThere(life) && unit.renderer is not null)
            {
                unit.renderer.Color = Color.Lerp(from, to, Math.Clamp(t, 0f, 1f));
            }
        });
    }
}
