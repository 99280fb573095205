using System.Numerics;

namespace Ondravel.Units;

/// <summary>The one reach test of every attack, chase and blow.</summary>
public static class UnitReach
{
    /// <summary>2D distance between the two positions at most the attacker's range plus both radii.</summary>
    public static bool Reaches(UnitObject attacker, UnitObject target)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        ArgumentNullException.ThrowIfNull(target);
        var reach = attacker.UnitAttackRange + attacker.GetColliderDistance() + target.GetColliderDistance();
        return Distance2D(attacker.Transform.Position, target.Transform.Position) <= reach;
    }

    public static float Distance2D(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    /// <summary>The normalised 2D direction from <paramref name="from"/> to <paramref name="to"/>, zero when they coincide.</summary>
    public static Vector3 Direction2D(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        return d.LengthSquared() > 1e-12f ? new Vector3(Vector2.Normalize(d), 0f) : Vector3.Zero;
    }
}
