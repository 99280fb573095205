using System.Numerics;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Tests.Play;

/// <summary>Set-ups on a loaded stage: a quiet field, a beaten herd leader, a pet in the party.</summary>
internal static class StageField
{
    public const int Mouse = 10002;
    public const int Pet = 11003;

    /// <summary>Stops the herd spawner and sends away the herds of the first second, so nothing else fights.</summary>
    public static void Quiet(GameRig rig)
    {
        var game = GameManager.Instance ?? throw new InvalidOperationException("No stage session is up.");
        game.isStop = true;
        foreach (var unit in game.unitList.ToArray())
        {
            unit.Owner.SetActive(false);
        }

        rig.Step();
    }

    /// <summary>
    /// A herd leader beaten by the druid, its body left caught on the field at
    /// <paramref name="gap"/> beyond the touching distance of the two bodies, to his right or
    /// <paramref name="angle"/> degrees counter-clockwise from there.
    /// </summary>
    public static OwnerUnitObject CaughtLeader(GameRig rig, float gap, int id = Mouse, float angle = 0f)
    {
        var druid = rig.Druid;
        var leader = GameManager.Instance!.SpawnMonseter(id, druid.Transform.Position + new Vector3(5f, 0f, 0f), 0)
            ?? throw new InvalidOperationException($"Unit {id} has no pool in this stage.");
        leader.SetLayerTree(UnitLayers.IndexOf(rig.Runtime, UnitLayers.Enermy));
        var touching = druid.GetColliderDistance() + leader.GetColliderDistance();
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        leader.Transform.Position = druid.Transform.Position + (new Vector3(cos, sin, 0f) * (touching + gap));
        leader.Damage(leader.UnitHP, druid);
        rig.Step();
        return leader;
    }

    /// <summary>A saved pet of level 1, alive, in the first place of the pet list.</summary>
    public static void SavePet(UserDataManager1 profile)
    {
        profile.PermanentAniamlDic[Pet] = new PermanentAniaml { UniqueID = Pet, Level = 1, IsLife = true };
        profile.PetList[0] = Pet;
    }

    /// <summary>The saved pet at the druid's side (it joins at the start once the stage registers its pools first).</summary>
    public static OwnerUnitObject PetInParty(GameRig rig)
    {
        var druid = rig.Druid;
        var pet = druid.GetChildList().FirstOrDefault(m => m.IsPermanent) ?? druid.AddPetAnimal(0)
            ?? throw new InvalidOperationException("The saved pet did not join.");
        rig.Step();
        return pet;
    }
}
