using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Units;
using Ondravel.World.Maps;

namespace Ondravel.World.Home;

/// <summary>
/// The pen behind the fences: one pooled animal for each tamed animal of the profile, wandering
/// on its own and kept inside the fences.
/// </summary>
public sealed class HomePen : Behaviour
{
    /// <summary>Room left between an animal and the fence.</summary>
    public const float FenceMargin = 0.5f;

    private readonly List<OwnerUnitObject> _animals = [];

    /// <summary>The fenced area in world units.</summary>
    public MapRect Area { get; set; } = new(-2f, -2f, 2f, 2f);

    public IReadOnlyList<OwnerUnitObject> Animals => _animals;

    /// <summary>Lets one animal of each id loose in the pen; ids without a pooled kind are skipped with a warning.</summary>
    public void Fill(IEnumerable<int> ids)
    {
        var player = UnitLayers.IndexOf(Runtime, UnitLayers.Player);
        foreach (var id in ids)
        {
            var at = RandomPoint();
            if (ObjectPoolManager.Spawn(id, new Vector3(at, 0f), null)?.GetComponent<OwnerUnitObject>() is not { } unit)
            {
                Log.Warning($"The pen has no animal kind for unit {id}; skipped.");
                continue;
            }

            unit.Init(id);
            unit.SetLayerTree(player);
            unit.SetOwnerUnit(null, false);
            unit.GetTargetListener()?.SetRange(0f);
            unit.AIUnitObject?.StartHomeAIProc();
            HomeDepth.Sort(unit.Owner);
            _animals.Add(unit);
        }
    }

    protected override void OnPhysicsStep()
    {
        _animals.RemoveAll(u => !u.IsValid || !u.Owner.ActiveInHierarchy);
        foreach (var unit in _animals)
        {
            var p = unit.Transform.Position;
            var x = Math.Clamp(p.X, Area.MinX + FenceMargin, Area.MaxX - FenceMargin);
            var y = Math.Clamp(p.Y, Area.MinY + FenceMargin, Area.MaxY - FenceMargin);
            if (x != p.X || y != p.Y)
            {
                unit.Transform.Position = new Vector3(x, y, p.Z);
            }
        }
    }

    private Vector2 RandomPoint()
    {
        var random = Runtime.Random;
        return new Vector2(
            random.Range(Area.MinX + FenceMargin, Area.MaxX - FenceMargin),
            random.Range(Area.MinY + FenceMargin, Area.MaxY - FenceMargin));
    }
}
