/*
 * Moves the units that have no TargetUnit, once per physics step, and leaves the others alone.
 * Wave units in unitList head for the druid's row, or straight for him while isBoss is set;
 * rushUnitList takes the row in both cases. Both loops walk a copy of the list, so a death that
 * removes a unit meanwhile cannot upset them.
 */
using System.Numerics;
using Ondravel.Units;

namespace Ondravel.Modes;

public abstract partial class NecroRunManager<T>
{
    // Zombies without a target head for the druid's row; after the golem's split straight at him.
    protected override void OnPhysicsStep()
    {
        if (PlayerObject.Instance is not { IsValid: true } druid || druid == null)
        {
            return;
        }

        foreach (var unit in unitList.ToArray())
        {
            if (!unit.IsValid || unit.TargetUnit is not null)
            {
                continue;
            }

            if (isBoss)
            {
                var d = Flat(druid.Transform.Position - unit.Transform.Position);
                if (d.Length() > druid.GetColliderDistance() + unit.GetColliderDistance() + unit.UnitAttackRange)
                {
                    unit.CompusionMove(Normalised(d));
                }
            }
            else
            {
                SteerToRow(unit, druid);
            }
        }

        foreach (var unit in rushUnitList.ToArray())
        {
            if (unit.IsValid && unit.TargetUnit is null)
            {
                SteerToRow(unit, druid);
            }
        }
    }

    private static void SteerToRow(OwnerUnitObject unit, PlayerObject druid)
    {
        var at = unit.Transform.Position;
        // Only Y is steered: with the druid at Y 10 and the unit at Y 3, d is +5, so it climbs
        // toward Y 8. Being within 7, it also gets its sensor widened from 1.2 to 2.
        var d = new Vector3(0f, druid.Transform.Position.Y - 2f - at.Y, 0f);
        if (d.Length() <= NearDistance && unit.GetTargetListener() is { } sensor && sensor.GetRange() < NearSensorRadius)
        {
            sensor.SetRange(NearSensorRadius);
        }

        unit.CompusionMove(Normalised(d));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0f);

    // A unit already on its goal would otherwise send NaN into the physics.
    private static Vector3 Normalised(Vector3 v) => v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;
}
