using System.Numerics;
using Ondravel.Dev.Scripts;
using Ondravel.Modes;
using Xunit.Abstractions;

namespace Ondravel.Tests.Play.Necro;

/// <summary>
/// The last floor's golem, fought out by the real party: the desert party that clears the floor's
/// waves also beats the golem and its minis, a weaker party falls to it even when the waves are
/// taken from it. The druid is kept standing, so the fight is lost when his party is gone, or when
/// the golem outlasts the party's blows while it is on the druid, who would have fallen in play.
/// </summary>
public sealed class NecroFinaleBalanceTests(ITestOutputHelper output)
{
    private sealed record Outcome(bool Won, float Seconds, int Standing, bool OnDruid, string Events);

    private static void TowardNearest(GameRig rig, IEnumerable<Ondravel.Units.UnitObject> foes)
    {
        var at = rig.Druid.Transform.Position;
        var near = foes.Where(u => u.IsValid && u.IsLife)
            .OrderBy(u => Vector3.Distance(u.Transform.Position, at)).FirstOrDefault();
        var way = near is null ? Vector2.Zero : new Vector2(near.Transform.Position.X - at.X, near.Transform.Position.Y + 1.5f - at.Y);
        if (way.Length() > 0.6f)
        {
            var (up, down, left, right) = ScriptWalks.KeysToward(way);
            rig.Hold(up, down, left, right, GameRig.Frame);
        }
        else
        {
            rig.Step();
        }
    }

    private static Outcome Fight(int[] party, int level, bool playWaves)
    {
        using var rig = NecroCave.Camp(p => NecroScriptProfile.Prepare(p, party, level));
        var cave = NecroCave.Enter(rig, NecroStageManager.LastFloor);
        if (playWaves)
        {
            for (var i = 0; i < 40 * 70 && !cave.IsCleared && cave.currentTime > 0f; i++)
            {
                TowardNearest(rig, cave.unitList.Concat(cave.rushUnitList));
            }

            Assert.True(cave.IsCleared, $"the waves stood ({cave.currentTime:F0} s left)");
        }
        else
        {
            NecroCave.ClearWaves(rig, cave);
        }

        var members = rig.Druid.GetChildList();
        int Standing() => members.Count(m => m.IsValid && m.IsLife);
        var fought = 0f;
        for (var i = 0; i < 40 * 300 && !cave.isClear; i++)
        {
            if (cave.FinaleEvents.Contains("golem fights"))
            {
                if (fought == 0f)
                {
                    var golem = cave.aboObj!;
                    Assert.Equal((golem.UnitData.BaseHP * 12, golem.UnitData.AttackDamage * 5), (golem.UnitMaxHP, golem.UnitAttackDamage));
                }

                fought += GameRig.Frame;
                if (Standing() == 0)
                {
                    break;
                }
            }

            TowardNearest(rig, cave.unitList);
        }

        var onDruid = cave.aboObj is { IsLife: true } standing && standing.TargetUnit == rig.Druid;
        return new(cave.isClear && cave.FinaleEvents.Contains("minis fallen"), fought, Standing(), onDruid, string.Join(", ", cave.FinaleEvents));
    }

    [Fact]
    public void A_desert_party_clears_the_last_floor_to_the_golems_fall()
    {
        var outcome = Fight(NecroScriptProfile.DesertParty, 10, playWaves: true);
        output.WriteLine($"won {outcome.Won} in {outcome.Seconds:F0} s, {outcome.Standing} standing: {outcome.Events}");
        Assert.True(outcome.Won, $"the golem stood after {outcome.Seconds:F0} s: {outcome.Events}");
        Assert.InRange(outcome.Seconds, 20f, 120f);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(0, true)]
    public void A_weaker_party_falls_to_the_golem_even_past_the_waves(int level, bool desert)
    {
        var party = desert ? NecroScriptProfile.DesertParty : NecroScriptProfile.MoorvaleParty;
        var outcome = Fight(party, level, playWaves: false);
        output.WriteLine($"won {outcome.Won} after {outcome.Seconds:F0} s, {outcome.Standing} standing, the golem on the druid {outcome.OnDruid}: {outcome.Events}");
        Assert.False(outcome.Won);
        Assert.True(outcome.Standing == 0 || outcome.OnDruid, $"{outcome.Standing} standing after {outcome.Seconds:F0} s, the golem not on the druid");
    }
}
