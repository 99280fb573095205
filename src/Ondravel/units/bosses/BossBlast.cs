using System.Numerics;
using Ondravel.Engine.Physics;
using Ondravel.World;

namespace Ondravel.Units.Bosses;

/// <summary>
/// The area blows of the bosses: every body tagged "Unit" inside a circle, on any layer but the
/// attacker's own, takes the hit once, the living and the dead alike.
/// </summary>
public static class BossBlast
{
    public static IReadOnlyList<UnitObject> Hit(UnitObject attacker, Vector3 center, float radius, int damage, Action<UnitObject>? after = null)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        var mask = ~(1 << attacker.Owner.Layer) & PhysicsLayers.DefaultQueryMask;
        var hits = new List<UnitObject>();
        foreach (var collider in attacker.Runtime.Physics.OverlapCircleAll(new Vector2(center.X, center.Y), radius, mask))
        {
            if (collider.Owner.Tag != UnitLayers.UnitTag || collider.Owner.GetComponent<UnitObject>() is not { } unit || hits.Contains(unit))
            {
                continue;
            }

            hits.Add(unit);
        }

        foreach (var unit in hits)
        {
            unit.Damage(damage, attacker);
            after?.Invoke(unit);
        }

        return hits;
    }

    /// <summary>The camera's shake, when the scene has a stage camera.</summary>
    public static void Shake(UnitObject source, float power, float time) =>
        CamManager.InScene(source.Runtime)?.Shake(power, time);
}
