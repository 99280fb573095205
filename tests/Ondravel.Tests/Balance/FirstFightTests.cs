using System.Numerics;
using Ondravel.Tests.Play;
using Ondravel.World;
using Ondravel.World.Maps;
using Xunit.Abstractions;

namespace Ondravel.Tests.Balance;

/// <summary>
/// The first minutes of a new player in "Stage1", played by keys against the real spawner: the
/// herds by the start are beatable alone, the night's elites and the later fields are not.
/// </summary>
public sealed class FirstFightTests(ITestOutputHelper output)
{
    private const float WinWithin = 45f;

    [Fact]
    public void A_new_druid_alone_beats_a_herd_by_the_start_earns_gold_and_tames_its_leader()
    {
        var outcomes = new List<FightOutcome>();
        foreach (var seed in Enumerable.Range(1, 10))
        {
            using var rig = NewPlayerInStage1(seed);
            Assert.Equal(GameManager.Day, Session().DayIndex);
            Assert.Equal((100, 20, 0), (rig.Druid.UnitMaxHP, rig.Druid.UnitAttackDamage, rig.Druid.GetChildList().Count));

            outcomes.Add(FirstFight.Play(rig, seed, WinWithin));
        }

        foreach (var outcome in outcomes)
        {
            output.WriteLine(outcome.ToString());
        }

        var won = outcomes.Count(o => o.Won(WinWithin));
        Assert.True(won >= 8, $"{won} of 10 first fights won:\n{string.Join("\n", outcomes)}");
    }

    [Theory]
    [InlineData(10016, 0, 5, true)]
    [InlineData(10017, 0, 5, true)]
    [InlineData(10018, 0, 5, true)]
    [InlineData(10019, 0, 5, true)]
    [InlineData(10007, 2, 4, false)]
    [InlineData(10009, 2, 6, false)]
    public void A_night_elite_or_a_later_fields_herd_still_beats_a_lone_new_druid(int leaderId, int min, int max, bool nightElite)
    {
        using var rig = NewPlayerInStage1(seed: leaderId);
        var game = Session();

        // Only this herd: the field's own spawns stop.
        game.AnimalFieldList.Clear();
        if (nightElite)
        {
            game.SetNight();
        }

        // The spawner's own elite row when it draws one at night, or the field row as the map holds it.
        var row = new AnimalFieldObject.AnimalInfo { OwnerUniqueID = leaderId, ChildUniqueID = leaderId, MinRange = min, MaxRange = max, Ratio = 1 };
        var herd = game.SpawnMonseterPlayerAround(row, null, [rig.Druid.Transform.Position + new Vector3(4f, 0f, 0f)], nightElite);
        Assert.NotNull(herd);

        var outcome = FirstFight.Play(rig, leaderId, 60f, goFor: u => u == herd);
        output.WriteLine(outcome.ToString());

        Assert.True(outcome.FellAt is not null && outcome.BeatAt is null, outcome.ToString());
    }

    // The camp's door starts the day clock before a player ever reaches a stage; the rig loads the
    // stage straight away, so it starts the clock as the camp would.
    private static GameManager Session() => GameManager.Instance ?? throw new InvalidOperationException("No stage session is up.");

    private static GameRig NewPlayerInStage1(int seed) =>
        new GameRig(profile => profile.GameTimer.StartAdsBuff(), seed: seed).Load("Stage1");
}
