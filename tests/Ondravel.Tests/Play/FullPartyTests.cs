using System.Numerics;
using Ondravel.Units;

namespace Ondravel.Tests.Play;

/// <summary>A saved party in Stage1: every member weighed as it joins, and a full one neither traps the druid nor loses him.</summary>
public sealed class FullPartyTests
{
    // The first region's kinds a new player tames, in turn.
    private static readonly int[] s_kinds = [10002, 10003, 10004, 10005, 10006, 10007, 10008];

    [Fact]
    public void A_full_party_of_thirty_lets_the_druid_walk_and_gathers_at_his_heels()
    {
        float alone;
        using (var lone = StartIn(0))
        {
            alone = WalkRight(lone);
        }

        using var rig = StartIn(30);
        Assert.Equal(30, rig.Druid.GetChildList().Count);
        var walked = WalkRight(rig);
        Assert.True(walked >= alone * 0.7f, $"walked {walked:F1} with 30 followers, {alone:F1} alone");

        // Followers walk only while he does, so they trail him as a pack.
        rig.Play(1f);
        var at = rig.Druid.Transform.Position;
        var apart = rig.Druid.GetChildList().Select(m => UnitReach.Distance2D(m.Transform.Position, at)).ToArray();
        Assert.True(apart.Count(d => d < 5f) >= 27, $"followers apart: {string.Join(", ", apart.Select(d => d.ToString("F1")))}");
    }

    [Fact]
    public void Each_saved_member_is_lighter_than_the_druid_and_weighs_by_its_place()
    {
        using var rig = new GameRig(p => p.AnimalList.AddRange(Kinds(5)));
        rig.Load("Stage1");

        var party = rig.Druid.GetChildList();
        Assert.Equal([0.01f, 0.02f, 0.03f, 0.04f, 0.05f], party.Select(m => MathF.Round(m.rigidbody2D!.Mass, 4)));
        Assert.All(party, m => Assert.True(m.rigidbody2D!.Mass < rig.Druid.rigidbody2D!.Mass));
    }

    private static GameRig StartIn(int members)
    {
        var rig = new GameRig(p => p.AnimalList.AddRange(Kinds(members)));
        rig.Load("Stage1");
        StageField.Quiet(rig);
        return rig;
    }

    private static float WalkRight(GameRig rig)
    {
        var before = rig.Druid.Transform.Position;
        rig.Hold(right: true, seconds: 5f);
        return rig.Druid.Transform.Position.X - before.X;
    }

    private static IEnumerable<int> Kinds(int count) => Enumerable.Range(0, count).Select(i => s_kinds[i % s_kinds.Length]);
}
