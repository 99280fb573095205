using System.Numerics;
using Ondravel.Units;
using Ondravel.World.Caves;
using Xunit.Abstractions;

namespace Ondravel.Tests.Balance;

/// <summary>
/// Stage1's caves against the parties a player has on reaching them, played: the druid steps up
/// to the herd and his party fights it; beaten leaders are harvested. The deer's hollow is the
/// first cave (a handful of early animals), the beetles' burrow and the reward den want a party
/// of six, the tiger a party of eight of the steppe's kinds. Each is cleared within a minute and
/// the druid is still standing.
/// </summary>
public sealed class CaveFightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("DeerHollow", new[] { 10007, 10007, 10008, 10008 })]
    [InlineData("BeetleBurrow", new[] { 10007, 10007, 10008, 10008, 10009, 10010 })]
    [InlineData("WolfDen", new[] { 10007, 10007, 10008, 10008, 10009, 10010 })]
    [InlineData("TigerCave", new[] { 10010, 10012, 10013, 10013, 10014, 10014, 10015, 10015 })]
    public void A_party_of_its_stage_clears_the_cave_within_a_minute(string name, int[] party)
    {
        using var rig = new Play.GameRig(p =>
        {
            p.AnimalList.Clear();
            p.AnimalList.AddRange(party);
        }).Load("Stage1");
        Play.StageField.Quiet(rig);
        var cave = rig.Runtime.FindAll<DungeonObject>().Single(c => c.Owner.Name == name);
        cave.OnEnter();
        rig.Play(1.2f);
        var herd = cave.dungoenChildAnimalObject.Append(cave.dungeonAnimalObject!).ToArray();
        rig.Druid.MovePosition(cave.spawnTrasn!.Position - new Vector3(4f, 0f, 0f));
        float? cleared = null;
        for (var t = 0f; t < 60f && cleared is null && rig.Druid.IsLife; t += 0.5f)
        {
            rig.Play(0.5f);
            foreach (var beaten in herd.Where(u => !u.IsLife && u.IsCatch))
            {
                beaten.Kill(false);
            }

            cleared = herd.All(u => !u.IsLife) ? t : null;
        }

        var left = rig.Druid.GetChildList().Count(m => m.IsLife);
        output.WriteLine($"{name}: cleared at {cleared?.ToString("F1") ?? "never"} s, {left} of {party.Length} animals left");
        Assert.True(cleared is not null, $"{name} was not cleared in a minute");
        Assert.True(rig.Druid.IsLife, $"the druid fell in {name}");
        Assert.True(left > 0, $"the whole party fell in {name}");
    }
}
