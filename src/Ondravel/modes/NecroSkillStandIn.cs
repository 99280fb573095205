using System.Numerics;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.Modes;

/// <summary>
/// The bought skills without their scene objects, for a manager built outside the cave's scenes
/// (the endless variant, tests): the meteor takes a tenth of the maximum HP of every enemy within
/// 1.6 of a few points of the arena, the tornado stuns the enemies near the druid. Counts its
/// casts so a run can be checked. The cave's scenes cast the real meteor shower and tornadoes.
/// </summary>
public sealed class NecroSkillStandIn : INecroSkills
{
    public const float MeteorRadius = 1.6f;
    public const int MeteorCount = 6;

    public int MeteorCasts { get; private set; }

    public int TornadoCasts { get; private set; }

    public void Meteor(PlayerObject caster)
    {
        ArgumentNullException.ThrowIfNull(caster);
        MeteorCasts++;
        var runtime = caster.Runtime;
        var enemy = Units.UnitLayers.IndexOf(runtime, Units.UnitLayers.Enermy);
        var targets = runtime.FindAll<OwnerUnitObject>().Where(u => u.IsLife && u.Owner.Layer == enemy).ToList();
        for (var i = 0; i < MeteorCount; i++)
        {
            // Each meteor falls near one of the standing enemies, a little off its mark.
            var mark = targets.Count > 0 ? targets[runtime.Random.Range(0, targets.Count)].Transform.Position : caster.Transform.Position;
            var point = new Vector3(mark.X + runtime.Random.Range(-1f, 1f), mark.Y + runtime.Random.Range(-1f, 1f), 0f);
            EffectManager.Spawn("meteor_bomb_effect", point, 1f, null);
            foreach (var unit in targets)
            {
                if (unit.IsLife && Vector2.Distance(new Vector2(point.X, point.Y), new Vector2(unit.Transform.Position.X, unit.Transform.Position.Y)) <= MeteorRadius)
                {
                    unit.Damage(Math.Max(1, (int)(unit.UnitMaxHP * 0.1f)), caster);
                }
            }
        }

    }

    public void Tornado()
    {
        TornadoCasts++;
        if (PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        var enemy = Units.UnitLayers.IndexOf(druid.Runtime, Units.UnitLayers.Enermy);
        foreach (var unit in druid.Runtime.FindAll<OwnerUnitObject>())
        {
            if (unit.IsLife && unit.Owner.Layer == enemy && Vector3.Distance(unit.Transform.Position, druid.Transform.Position) <= 5f)
            {
                unit.SetStun(2f);
            }
        }
    }
}
