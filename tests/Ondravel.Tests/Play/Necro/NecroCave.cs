using Ondravel.Modes;
using Ondravel.Profile;
using Ondravel.Screens.Necro;
using Ondravel.Units;

namespace Ondravel.Tests.Play.Necro;

/// <summary>Enters the real cave as a player does: from the camp, the floor picker pays a skull and loads the floor.</summary>
internal static class NecroCave
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static GameRig Camp(Action<UserDataManager1>? prepare = null, int seed = 5)
    {
        var rig = new GameRig(p =>
        {
            p.SetFristClearStage(0);
            p.OpenStage(1);
            p.ZombieFloor = NecroStageManager.LastFloor;
            p.ZombieLife = UserDataManager1.MaxZombieLife;
            prepare?.Invoke(p);
        }, seed, Start);
        rig.Load("HomeScene");
        return rig;
    }

    /// <summary>Picks <paramref name="floor"/> in the floor picker and plays until the floor has started.</summary>
    public static NecroStageManager Enter(GameRig rig, int floor, bool sturdy = true)
    {
        NecroScreensView.OpenFloorSelect(rig.Runtime).OnSelectFloor(floor);
        for (var i = 0; i < 400 && !(NecroStageManager.IsValid && NecroStageManager.Instance!.IsInit); i++)
        {
            rig.Step();
        }

        var cave = NecroStageManager.Instance ?? throw new InvalidOperationException($"The cave did not start: {rig.Runtime.Scenes.ActiveScene.Name} is up, {rig.Profile.ZombieLife} skulls, floor {rig.Profile.ZombieFloor}.");
        Assert.Equal(floor, cave.CurrentFloor);

        // The loading screen fades out over the floor's first moments.
        rig.Play(1f);
        if (sturdy)
        {
            // The druid outlasts the waves, so each test decides when things fall.
            rig.Druid.UnitMaxHP = rig.Druid.UnitHP = 10_000_000;
        }

        return cave;
    }

    /// <summary>Kills every listed wave unit, as the party would.</summary>
    public static void KillWave<T>(NecroRunManager<T> cave)
        where T : NecroRunManager<T>
    {
        foreach (var unit in cave.unitList.ToArray())
        {
            if (unit.IsValid && unit.IsLife)
            {
                unit.Damage(unit.UnitHP + 1, null);
            }
        }
    }

    /// <summary>Plays until the set's wave has spawned in full, then kills it; repeated until the floor's waves are done.</summary>
    public static int ClearWaves<T>(GameRig rig, NecroRunManager<T> cave, Action<int>? eachWave = null)
        where T : NecroRunManager<T>
    {
        var waves = 0;
        for (var guard = 0; guard < 40 && !cave.IsCleared; guard++)
        {
            for (var i = 0; i < 800 && (cave.isSpawning || cave.unitList.Count == 0) && !cave.IsCleared; i++)
            {
                rig.Step();
            }

            if (cave.IsCleared)
            {
                break;
            }

            waves++;
            KillWave(cave);
            eachWave?.Invoke(waves);
        }

        return waves;
    }

    public static PlayerObject Druid(GameRig rig) => rig.Druid;
}
