using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Modes.Tower;

namespace Ondravel.World.Tower;

/// <summary>
/// The placement patterns of the tower's grounds, from a loose pair to a packed pack. Each point
/// is (x, y, kind): the kind is added to the floor's first zombie id, so later points of a
/// pattern bring the stronger kinds of the floor's block.
/// </summary>
public static class ZombieTowerPatterns
{
    /// <summary>Tile 0: the open grounds, smallest first.</summary>
    public static readonly (float X, float Y, int Kind)[][] Open =
    [
        [(-2f, 1f, 0), (2f, -1f, 0)],
        [(-3f, 2f, 0), (0f, -1f, 1), (3f, 2f, 0)],
        [(-3f, 2f, 0), (3f, 2f, 0), (-2f, -2f, 1), (2f, -2f, 1)],
        [(0f, 3f, 2), (-3f, 1f, 0), (3f, 1f, 0), (-2f, -2f, 1), (2f, -2f, 1)],
        [(-4f, 2f, 0), (0f, 3f, 2), (4f, 2f, 0), (-3f, -2f, 1), (0f, -1f, 3), (3f, -2f, 1)],
        [(-4f, 3f, 1), (-1.5f, 3f, 2), (1.5f, 3f, 2), (4f, 3f, 1), (-3f, -1f, 3), (0f, -2f, 4), (3f, -1f, 3)],
    ];

    /// <summary>Tiles 1 and 2: a ring round the centre and a line across, for grounds that want them.</summary>
    public static readonly (float X, float Y, int Kind)[][] Ring =
    [
        [(0f, 3f, 0), (3f, 0f, 1), (0f, -3f, 0), (-3f, 0f, 1)],
        [(0f, 3f, 2), (2.5f, 1.5f, 1), (2.5f, -1.5f, 0), (0f, -3f, 2), (-2.5f, -1.5f, 0), (-2.5f, 1.5f, 1)],
    ];

    public static readonly (float X, float Y, int Kind)[][] Line =
    [
        [(-4f, 0f, 0), (-1.5f, 0f, 1), (1.5f, 0f, 1), (4f, 0f, 0)],
        [(-4.5f, 1f, 0), (-2.5f, -1f, 1), (-0.5f, 1f, 2), (1.5f, -1f, 3), (3.5f, 1f, 4)],
    ];

    public static void Build(Runtime runtime, SceneObject parent, ZombieStageManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var root = new SceneObject("Patterns", runtime);
        root.Transform.SetParent(parent.Transform, keepWorld: false);
        manager.zombieSpawnPattern1.AddRange(Open.Select((p, i) => Pattern(runtime, root, $"Open({i})", p)));
        manager.zombieSpawnPattern2.AddRange(Ring.Select((p, i) => Pattern(runtime, root, $"Ring({i})", p)));
        manager.zombieSpawnPattern3.AddRange(Line.Select((p, i) => Pattern(runtime, root, $"Line({i})", p)));
    }

    private static ZombieSpawnPattern Pattern(Runtime runtime, SceneObject root, string name, (float X, float Y, int Kind)[] points)
    {
        var obj = new SceneObject(name, runtime);
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        var pattern = obj.AddComponent<ZombieSpawnPattern>();
        for (var i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"Point({i})", runtime);
            point.Transform.SetParent(obj.Transform, keepWorld: false);
            point.Transform.LocalPosition = new Vector3(points[i].X, points[i].Y, 0f);
            pattern.zombieSpawnList.Add(new ZombieSpawnInfo(point.Transform, points[i].Kind));
        }

        return pattern;
    }
}
