using System.Numerics;
using Ondravel.Profile;
using Ondravel.Tests.Play;
using Ondravel.Units;
using Ondravel.Units.Bosses;
using Ondravel.World.Caves;
using Xunit.Abstractions;

namespace Ondravel.Tests.Balance;

/// <summary>
/// Stage1's mammoth fought in its cave, with the cave's two wolf-turtles and its falling stones,
/// the way a player fights it: walk up to it and stand while it is within the druid's reach, so
/// his party joins in. A player after half an hour of taming and upgrading wins; a strong profile
/// wins surely and fast; the druid alone, fresh, does not.
/// </summary>
public sealed class MammothFightTests(ITestOutputHelper output)
{
    /// <summary>Half an hour in: oak staff and hood a few levels up, ten tamed animals of the woods and the steppe.</summary>
    internal static void HalfHour(UserDataManager1 p)
    {
        Equip(p, 10004, 10104, 3);
        p.AnimalList.AddRange([11007, 11008, 11009, 11010, 11010, 11011, 11012, 11013, 11013, 11014]);
    }

    /// <summary>A strong profile: iron gear at level 10 and ten elites and tigers of the first map.</summary>
    internal static void Strong(UserDataManager1 p)
    {
        Equip(p, 10007, 10107, 10);
        p.AnimalList.AddRange([11020, 11020, 11016, 11017, 11018, 11019, 11016, 11017, 11018, 11019]);
    }

    [Theory]
    [InlineData("half-hour", 120f)]
    [InlineData("strong", 45f)]
    public void A_prepared_party_beats_the_mammoth_and_marks_the_first_clear(string profile, float within)
    {
        using var rig = new GameRig(profile == "strong" ? Strong : HalfHour).Load("Stage1");
        var (beatAt, mammoth) = Fight(rig, 150f);
        output.WriteLine($"{profile}: beaten at {beatAt?.ToString("F1") ?? "never"}, party left {rig.Druid.GetChildList().Count}, druid {rig.Druid.UnitHP}/{rig.Druid.UnitMaxHP}, mammoth {mammoth.UnitHP}");
        Assert.True(beatAt is { } t && t <= within, $"{profile} beat the mammoth at {beatAt?.ToString() ?? "never"}");
        Assert.True(rig.Druid.IsLife);
        Assert.True(rig.Profile.IsFristClearStage(0));
    }

    /// <summary>The fight's luck (who the boss turns on, where the stones fall) varies with the seed.</summary>
    [Theory]
    [InlineData("half-hour", 6)]
    [InlineData("strong", 8)]
    public void Over_eight_seeds_the_prepared_party_wins_as_often_as_its_strength_promises(string profile, int atLeast)
    {
        var wins = 0;
        var figures = new List<string>();
        for (var seed = 1; seed <= 8; seed++)
        {
            using var rig = new GameRig(profile == "strong" ? Strong : HalfHour, seed: seed).Load("Stage1");
            var (beatAt, _) = Fight(rig, 150f);
            wins += beatAt is not null ? 1 : 0;
            figures.Add(beatAt?.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) ?? "lost");
        }

        output.WriteLine($"{profile}: {wins} of 8 won ({string.Join(", ", figures)})");
        Assert.True(wins >= atLeast, $"{profile} won {wins} of 8");
    }

    [Fact]
    public void A_fresh_druid_alone_does_not_beat_it()
    {
        using var rig = new GameRig().Load("Stage1");
        var (beatAt, mammoth) = Fight(rig, 60f);
        output.WriteLine($"alone: beaten at {beatAt?.ToString("F1") ?? "never"}, mammoth {mammoth.UnitHP}/{mammoth.UnitMaxHP}");
        Assert.Null(beatAt);
        Assert.False(rig.Profile.IsFristClearStage(0));
    }

    private static (float? BeatAt, OwnerUnitObject Mammoth) Fight(GameRig rig, float seconds)
    {
        // The boss lives in its cave: in through the entrance's action, the cave's herd and its
        // falling stones, the druid set down short of the boss as the wipe leaves him.
        StageField.Quiet(rig);
        var cave = rig.Runtime.FindAll<DungeonObject>().Single(c => c.Owner.Name == "MammothCave");
        cave.OnEnter();
        rig.Play(1.2f);
        var mammoth = cave.dungeonAnimalObject!;
        Assert.Equal(MammothObject.UniqueID, mammoth.UnitData.UniqueID);
        var druid = rig.Druid;
        druid.MovePosition(cave.spawnTrasn!.Position - new Vector3(4f, 0f, 0f));

        var start = rig.Runtime.Time.Total;
        while (rig.Runtime.Time.Total - start < seconds && druid.IsLife)
        {
            if (druid.TargetUnit is { IsValid: true, IsLife: true } target && UnitReach.Reaches(druid, target))
            {
                rig.Play(0.5f);
            }
            else
            {
                Walk(rig, mammoth.Transform.Position);
            }

            if (!mammoth.IsLife)
            {
                return ((float)(rig.Runtime.Time.Total - start), mammoth);
            }
        }

        return (null, mammoth);
    }

    // Eight ways, as the arrow keys give them.
    private static void Walk(GameRig rig, Vector3 to)
    {
        var d = to - rig.Druid.Transform.Position;
        var len = MathF.Max(1e-4f, new Vector2(d.X, d.Y).Length());
        var (x, y) = (d.X / len, d.Y / len);
        rig.Hold(up: y > 0.38f, down: y < -0.38f, left: x < -0.38f, right: x > 0.38f, seconds: 0.1f);
    }

    private static void Equip(UserDataManager1 p, int weapon, int armor, int level)
    {
        p.AddWeapon(weapon);
        p.AddArmor(armor);
        p.EquipWeaponID = weapon;
        p.EquipArmorID = armor;
        for (var i = 0; i < level; i++)
        {
            p.UpgradeEquipemnt(weapon);
            p.UpgradeEquipemnt(armor);
        }
    }
}
