using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.Tests.Play;

/// <summary>A unique animal of the party falls in Stage1 and waits out its own revival time.</summary>
public sealed class UniqueDeathPlayTests
{
    [Theory]
    [InlineData(50001, 180)]
    [InlineData(50005, 30)]
    [InlineData(50014, 160)]
    public void A_fallen_unique_animal_comes_back_once_its_cool_down_is_over(int id, int seconds)
    {
        using var rig = new GameRig(p => p.UniqueAniamlDic[id] = new NewUniqueAnimal { UniqueID = id, isEquip = true, IsLife = true });
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var druid = rig.Druid;
        var member = druid.GetChildList().FirstOrDefault(m => m.UnitData.UniqueID == id) ?? druid.AddUniqueAnimal(id, true)
            ?? throw new InvalidOperationException($"The unique animal {id} did not join.");

        // The bomb bug cannot be hurt; it falls only by its own leaving or the druid's death.
        if (member is Ondravel.Units.Unique.BombBugObject)
        {
            member.Die(null);
        }
        else
        {
            member.Damage(member.UnitHP, null);
        }
        rig.Play(0.5f);
        var record = rig.Profile.GetUniqueAnimal(id)!;
        Assert.False(record.IsLife);
        Assert.Equal(seconds, record.CoolTime);
        Assert.Equal(rig.Clock.Now.AddSeconds(seconds), ProfileDateTime.Parse(record.ReviveDateTime, "revive"), TimeSpan.FromSeconds(1));

        // Not before its time, then at the party's next start.
        Assert.Null(druid.AddUniqueAnimal(id, true));
        rig.Clock.Advance(TimeSpan.FromSeconds(seconds + 1));
        var back = druid.AddUniqueAnimal(id, true);
        Assert.NotNull(back);
        Assert.True(record.IsLife);
        Assert.Equal(back.UnitMaxHP, back.UnitHP);
    }
}
