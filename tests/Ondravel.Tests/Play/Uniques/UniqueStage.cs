using System.Numerics;
using Ondravel.Engine.Physics;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Tests.Play.Uniques;

/// <summary>Set-ups for the unique animals on the real Stage1: owned records, members, enemies with chosen HP.</summary>
internal static class UniqueStage
{
    public const int Deer = 10004;

    public static void Own(UserDataManager1 profile, int id, int level = 0) =>
        profile.UniqueAniamlDic[id] = new NewUniqueAnimal { UniqueID = id, isEquip = true, IsLife = true, Level = level };

    /// <summary>Stage1 with the saved party up and the herds sent away.</summary>
    public static GameRig Quiet(Action<UserDataManager1> prepare)
    {
        var rig = new GameRig(prepare);
        rig.Load("Stage1");
        StageField.Quiet(rig);
        return rig;
    }

    public static T Member<T>(GameRig rig, int id)
        where T : OwnerUnitObject =>
        rig.Druid.GetChildList().FirstOrDefault(m => m.UnitData.UniqueID == id) as T
            ?? throw new InvalidOperationException($"No {typeof(T).Name} of id {id} joined the party.");

    /// <summary>A wild deer, standing still, with <paramref name="hp"/> HP, at <paramref name="at"/>.</summary>
    public static OwnerUnitObject Enemy(GameRig rig, Vector3 at, int hp = 5000, int id = Deer)
    {
        var unit = GameManager.Instance!.SpawnMonseter(id, at, 0)
            ?? throw new InvalidOperationException($"Stage1 has no pool of {id}.");
        unit.SetLayerTree(UnitLayers.IndexOf(rig.Runtime, UnitLayers.Enermy));
        unit.Transform.Position = at;
        unit.UnitMaxHP = unit.UnitHP = hp;
        unit.UnitAttackDamage = 0;
        unit.IsStop = true;

        // Pinned where it was put: nothing it or the herd rules do moves it.
        unit.rigidbody2D!.Kind = BodyKind.Kinematic;
        unit.rigidbody2D.Velocity = Vector2.Zero;
        return unit;
    }

    /// <summary>Plays frame by frame until <paramref name="done"/> holds; the seconds it took.</summary>
    public static float PlayUntil(GameRig rig, Func<bool> done, float limit)
    {
        var t = 0f;
        while (!done())
        {
            if (t > limit)
            {
                throw new TimeoutException($"Nothing happened within {limit} s.");
            }

            rig.Step();
            t += GameRig.Frame;
        }

        return t;
    }
}
