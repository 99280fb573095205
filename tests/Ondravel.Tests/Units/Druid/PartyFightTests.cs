using System.Numerics;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.Tests.Units.Druid;

/// <summary>
/// The druid's party in a fight while he stands: nothing may leave him counted as walking (which
/// holds his party still), and a foe biting his animals from beyond his small sensor is fought.
/// </summary>
public sealed class PartyFightTests
{
    [Fact]
    public void A_bump_does_not_leave_the_standing_druid_sliding_so_his_party_still_walks_to_its_foe()
    {
        using var field = new DruidField();
        field.Profile.AnimalList.Add(DruidField.Rabbit);
        field.Druid.InitInGamePlayer(true);
        var rabbit = field.Druid.GetChildList()[0];
        var hog = field.Enemy(DruidField.Hog, new Vector3(2.5f, 0f, 0f));

        // What a member shoving past him leaves on his body: nothing damps it.
        field.Druid.rigidbody2D!.Velocity = new Vector2(0.03f, 0f);
        field.Step(1f);

        Assert.Equal(Vector2.Zero, field.Druid.rigidbody2D.Velocity);
        Assert.False(field.Druid.IsMove);
        Assert.Same(hog, rabbit.TargetUnit);
        Assert.True(rabbit.IsInReach(hog), "the rabbit stood still while the druid was counted as walking");
    }

    [Fact]
    public void A_foe_biting_the_party_from_beyond_the_druids_sensor_is_fought_by_every_member_and_an_idle_one_is_not()
    {
        var rows = DruidField.DefaultRows();
        rows[0] = DruidField.Row(PlayerObject.DruidID, hp: 200, atk: 20, range: 0.8f, trace: 1f);
        rows[4] = DruidField.Row(DruidField.Hog, hp: 1000, atk: 1, range: 1.5f, trace: 5f);
        using var field = new DruidField(rows: rows);
        field.Profile.AnimalList.AddRange([DruidField.Rabbit, DruidField.Rabbit]);
        field.Druid.InitInGamePlayer(true);
        var party = field.Druid.GetChildList().ToArray();

        // A long-reaching leader that comes for the party and bites from where it stops.
        var hog = ObjectPoolManager.Spawn(DruidField.Hog, new Vector3(4f, 0f, 0f), null)!.GetComponent<OwnerUnitObject>()!;
        hog.Init(DruidField.Hog);
        hog.SetLayerTree(field.Enermy);
        hog.SetOwner();
        var idle = field.Enemy(DruidField.Toad, new Vector3(-2.5f, 0f, 0f));

        var fought = new HashSet<UnitObject>();
        for (var t = 0f; t < 4f; t += DruidField.Frame)
        {
            field.Step(DruidField.Frame);
            Assert.DoesNotContain(party, m => m.TargetUnit == idle);
            fought.UnionWith(party.Where(m => m.TargetUnit == hog));
        }

        Assert.DoesNotContain(hog, field.Druid.GetTargetListener()!.TargetUnitList);
        Assert.Equal(party.Length, fought.Count);
        Assert.True(hog.UnitHP < hog.UnitMaxHP, "the party never struck the hog");
        Assert.Equal(idle.UnitMaxHP, idle.UnitHP);
    }
}
