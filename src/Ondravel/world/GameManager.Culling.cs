/*
 * Keeps the set of live units small by sending away those far from the camera, saves the profile
 * on the same beat, and brings in the trader. CullingRoutine, started by Init, runs CullPass over
 * unitList, the list that SpawnTribe and the herd spawner fill. When a pass deactivates the
 * trader, OnUpdate sees tribeObject inactive and starts counting towards the next SpawnTribe.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Routines;
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.World;

public partial class GameManager
{
    public const string CullingRoutineName = "CullingRoutine";
    public const float CullDistance = 13f;
    public const int SaveEveryTicks = 10;
    public const int TraderID = 40001;
    public const int TraderPartnerID = 40002;
    public const float TraderDelay = 200f;

    /// <summary>One pass at once, then one a second; every tenth second the profile is saved.</summary>
    public IEnumerator CullingRoutine()
    {
        var ticks = 0;
        while (true)
        {
            CullPass();
            yield return Wait.Seconds(1f);
            ticks++;
            // The tick is counted before this test, so the first save comes after ten waits and
            // not at the start.
            if (ticks % SaveEveryTicks == 0)
            {
                Profile?.SaveData();
            }
        }
    }

    /// <summary>Forgets returned units and sends back those 13 or more from the camera.</summary>
    public void CullPass()
    {
        var camera = CameraDirectory.For(Runtime).Main;
        // Runs backwards because RemoveAt shifts the later entries down; a forward loop would skip
        // the unit after each removed one.
        for (var i = unitList.Count - 1; i >= 0; i--)
        {
            var unit = unitList[i];
            if (!unit.IsValid || !unit.Owner.ActiveInHierarchy)
            {
                unitList.RemoveAt(i);
                continue;
            }

            // Without a camera no unit is sent away and the pass just drops stale entries. Depth
            // is ignored, and a unit at exactly 13 goes.
            if (camera is null || Vector2.Distance(Flat(unit.Transform.Position), Flat(camera.Transform.Position)) < CullDistance)
            {
                continue;
            }

            // Raised while the trader is still active, before his children are released.
            if (unit.UnitData?.UniqueID == TraderID)
            {
                DeleteTraderShop?.Invoke(unit);
            }

            // Children are let go rather than sent away with their leader. Those listed themselves
            // are judged by their own distance, in this same pass when they stand earlier in the
            // list.
            foreach (var child in unit.GetChildList())
            {
                if (child.IsValid)
                {
                    child.RemoveOwner();
                }
            }

            unit.GetChildList().Clear();
            unit.Owner.SetActive(false);
            unitList.RemoveAt(i);
        }
    }

    /// <summary>A trader and his partner 6 or 7 units from the druid, inside the field.</summary>
    public OwnerUnitObject? SpawnTribe(Ondravel.Engine.Physics.Collider? field)
    {
        var random = Runtime.Random;
        // Place, template and instance are obtained in this order, so a missing place or template
        // ends the call before anything is created.
        if (AroundDruid(field, 60f, () => random.Range(6, 8)) is not { } point
            || Catalogue().GetData(TraderID)?.Prefab is not { } template
            || Runtime.Templates.Instantiate(template, point)?.GetComponent<OwnerUnitObject>() is not { } trader)
        {
            return null;
        }

        trader.Init(TraderID);
        trader.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Player));
        trader.SetMass(1000f);
        trader.SetOwner();
        if (trader.AddChildUnit(TraderPartnerID) is { } partner)
        {
            partner.SetMass(100f);
            partner.Owner.Tag = UnitLayers.Untagged;
            unitList.Add(partner);
        }

        trader.Owner.Tag = UnitLayers.Untagged;
        var kind = random.Range(0, 4);
        // Kind 0 is redrawn as 1 to 3 when the party is full, for example 20 animals with a limit
        // of 20. Without a profile the first draw stands.
        if (kind == 0 && Profile is { } profile && profile.GetAllAnimalList().Count >= profile.GetMaxAnimalCount())
        {
            kind = random.Range(1, 4);
        }

        SetTraderShop?.Invoke(trader, kind);
        unitList.Add(trader);
        // OnUpdate watches this reference to know when the trader has gone.
        tribeObject = trader;
        return trader;
    }

    private Data.UnitDataTable Catalogue() => UnitServices.Table(Runtime);
}
