using System.Runtime.CompilerServices;
using Ondravel.Units;

namespace Ondravel.World.Caves;

/// <summary>
/// How many slowing patches hold each unit. A unit's speed is its speed before the first patch
/// times 0.5 for every patch it stands in, so overlapping patches stack and leaving every one of
/// them gives the speed back exactly, whatever order the patches come and go in. A unit reset from
/// the pool since it was slowed starts again from nothing.
/// </summary>
public static class SlowedSpeed
{
    public const float Factor = 0.5f;

    private static readonly ConditionalWeakTable<UnitObject, Entry> s_entries = new();

    /// <summary>The patches holding <paramref name="unit"/> now; 0 for a unit reset since.</summary>
    public static int Count(UnitObject unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return s_entries.TryGetValue(unit, out var e) && e.Life == unit.Life ? e.Count : 0;
    }

    public static void Hold(UnitObject unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var e = s_entries.GetValue(unit, static _ => new Entry());
        if (e.Life != unit.Life || e.Count == 0)
        {
            e.Life = unit.Life;
            e.Count = 0;
            e.BaseSpeed = unit.UnitMoveSpeed;
        }

        e.Count++;
        unit.UnitMoveSpeed = e.BaseSpeed * MathF.Pow(Factor, e.Count);
    }

    public static void Release(UnitObject unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (!s_entries.TryGetValue(unit, out var e) || e.Life != unit.Life || e.Count == 0)
        {
            return;
        }

        e.Count--;
        unit.UnitMoveSpeed = e.BaseSpeed * MathF.Pow(Factor, e.Count);
    }

    private sealed class Entry
    {
        public int Life = -1;
        public int Count;
        public float BaseSpeed;
    }
}
