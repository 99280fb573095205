/*
 * Waits until the stage is ready, shortens the spawn times of the cave whose object is named
 * CaveName, and enters it once. With Clear set, a later frame fells the leader and followers, as
 * soon as the cave reports the druid inside.
 */
using Ondravel.Engine.Objects;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Caves;

namespace Ondravel.Dev.Scenes;

/// <summary>Sends the druid into a cave once the session runs, keeps him standing and, asked to, clears the room.</summary>
public sealed class DevCaveVisit : Behaviour
{
    private float _time;
    private bool _entered;
    private bool _cleared;

    public string CaveName { get; set; } = string.Empty;

    public bool Clear { get; set; }

    protected override void OnUpdate()
    {
        _time += Runtime.Time.Delta;
        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            // Refilled every frame, ahead of the readiness checks, so the druid is already
            // protected while the stage starts.
            druid.UnitMaxHP = druid.UnitHP = 1_000_000;
        }

        if (!GameManager.IsValid || GameManager.Instance is not { IsInit: true } game || _time < 0.5f)
        {
            return;
        }

        game.isStop = true;
        var cave = Runtime.FindAll<DungeonObject>().FirstOrDefault(c => c.Owner.Name == CaveName);
        if (cave is null)
        {
            return;
        }

        if (!_entered)
        {
            _entered = true;
            // Done before OnEnter, so the short times are in place when the cave starts.
            Quicken(cave);
            cave.OnEnter();
        }
        else if (Clear && !_cleared && cave.IsInside && cave.dungeonAnimalObject is { } leader)
        {
            _cleared = true;
            // Followers fall first and the leader last, each to damage equal to the hit points it
            // has left.
            foreach (var unit in cave.dungoenChildAnimalObject.Append(leader))
            {
                unit.SetCatch(false);
                unit.Damage(unit.UnitHP, PlayerObject.Instance);
            }
        }
    }

    private static void Quicken(DungeonObject cave)
    {
        // A cave of another type matches no case and keeps its own times.
        switch (cave)
        {
            case Stage2DungeonObject s:
                (s.spawnTime, s.trapSpawnMinTime, s.trapSpawnMaxTime, s.trapSpawnMaxCount) = (0.3f, 0.2f, 0.4f, 3);
                (s.spineSpawnMinTime, s.spineSpawnMaxTime, s.spineSpawnMaxCount) = (0.3f, 0.6f, 3);
                break;
            case MammothDungeonObject m:
                (m.spawnTime, m.trapSpawnMinTime, m.trapSpawnMaxTime, m.trapSpawnMaxCount) = (0.3f, 0.2f, 0.4f, 3);
                break;
            case Stage3BossDungeonObject b:
                (b.spawnTime, b.trapSpawnMinTime, b.trapSpawnMaxTime, b.trapSpawnMaxCount) = (0.3f, 0.2f, 0.4f, 3);
                break;
        }
    }
}
