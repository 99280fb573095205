using Ondravel.Modes.Tower;
using Ondravel.Modes.Zombie;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World.Tower;

namespace Ondravel.Tests.Play.Tower;

/// <summary>The real tower scene through the game's installer, with a druid too tough to fall mid-test.</summary>
internal static class TowerRig
{
    public static GameRig Open(Action<UserDataManager1>? prepare = null, int seed = 5)
    {
        var rig = new GameRig(prepare, seed).Load(ZombieTowerScenes.Name);
        Toughen(rig);
        return rig;
    }

    public static ZombieStageManager Climb => ZombieStageManager.Instance ?? throw new InvalidOperationException("No tower in the scene.");

    public static void Toughen(GameRig rig) => rig.Druid.UnitMaxHP = rig.Druid.UnitHP = 1_000_000;

    /// <summary>Every living unit of the layout falls to the druid.</summary>
    public static void KillAll(GameRig rig, ZombieFloorObject layout)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            foreach (var unit in layout.GetGrounds().SelectMany(g => g.unitList).ToArray())
            {
                if (unit.IsLife && unit is not ZombieBossObject { isDie: true })
                {
                    unit.Damage(unit.UnitHP + 1, rig.Druid);
                }
            }

            rig.Step();
        }
    }

    /// <summary>Clears the floor being played and goes up behind the wipe.</summary>
    public static void Up(GameRig rig)
    {
        KillAll(rig, Climb.CurrentLayout!);
        Climb.NextFloor();
        rig.Play(1.5f);
        Toughen(rig);
    }

    /// <summary>The king's ground, with the druid brought below it so the camera keeps it awake.</summary>
    public static ZombieGroundObject KingGround(GameRig rig, ZombieFloorObject layout)
    {
        var ground = layout.GetGrounds().First(g => g.King is not null);
        rig.Druid.MovePosition(ground.King!.Transform.Position - new System.Numerics.Vector3(0f, 2f, 0f));
        rig.Play(2.5f);
        return ground;
    }

    /// <summary>Steps until the king's next revive check has run.</summary>
    public static void UntilCheck(GameRig rig, ZombieBossObject king)
    {
        var checks = king.ReviveChecks;
        for (var i = 0; i < 200 && king.ReviveChecks == checks; i++)
        {
            rig.Step();
        }
    }
}
