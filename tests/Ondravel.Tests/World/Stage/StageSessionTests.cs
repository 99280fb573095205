/*
 * Checks the state a stage is in once its session has started, and that the unit table agrees with
 * the templates. The first test reads the scene exactly as StageRig leaves it, with no further
 * frames. The second walks the rows of list 0, instantiates each row's template and checks the
 * class of the unit component it carries.
 */
using Ondravel.Data;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Pickups;

namespace Ondravel.Tests.World.Stage;

public sealed class StageSessionTests
{
    [Fact]
    public void A_stage_starts_with_its_pickups_the_druid_at_the_start_and_every_kind_pooled()
    {
        using var rig = new StageRig();
        var game = rig.Game;
        Assert.True(game.IsInit);
        Assert.Equal(40, rig.Runtime.Time.TargetFrameRate);
        Assert.NotNull(game.LastField);

        var start = game.mapObject!.startPosObject[0].Transform.Position;
        // Only X and Y are compared, so depth is ignored. The tolerance of one unit is there
        // because frames have already run since the druid was placed.
        Assert.True(System.Numerics.Vector2.Distance(new(start.X, start.Y), new(rig.Druid.Transform.Position.X, rig.Druid.Transform.Position.Y)) < 1f);

        var rocks = rig.Runtime.FindAll<GemObject>();
        // The rock count may be anything from one up to its limit, while boxes and prisons must
        // match their counts exactly.
        Assert.InRange(rocks.Count, 1, GameManager.GemRockCount);
        Assert.Equal(GameManager.GemBoxCount, rig.Runtime.FindAll<GemboxObject>().Count);
        Assert.Equal(GameManager.PrisonCount, rig.Runtime.FindAll<TribeObject>().Count);
    }

    [Fact]
    public void Every_kind_of_list_0_has_a_template_that_builds_its_unit_class()
    {
        using var rig = new StageRig();
        var rows = UnitDataTable.Instance!.GetDataArray(0)!;
        // List 0 must hold two rows for each literal row, so adding a unit to the literals raises
        // the expected count by two.
        Assert.Equal(UnitLiteralRows.All.Count * 2, rows.Count);
        foreach (var row in rows)
        {
            Assert.False(row.Prefab is null, $"unit {row.UniqueID} ({row.name}) has no template");
            var obj = rig.Runtime.Templates.Instantiate(row.Prefab!)!;
            var unit = obj.GetComponent<UnitObject>();
            Assert.NotNull(unit);
            // Named cases demand the exact class, while the default accepts any subclass of
            // OwnerUnitObject. A row named Druid with an id other than DruidID fails the guard and
            // is checked by the default case.
            switch (row.name)
            {
                case "SmallGem" or "BigGem":
                    Assert.IsType<GemObject>(unit);
                    break;
                case "Prison":
                    Assert.IsType<PrisonObject>(unit);
                    break;
                case "Druid" when row.UniqueID == PlayerObject.DruidID:
                    Assert.IsType<PlayerObject>(unit);
                    break;
                default:
                    Assert.IsAssignableFrom<OwnerUnitObject>(unit);
                    break;
            }

            // Each unit is destroyed before the next row, so they do not pile up in the running
            // stage.
            obj.Destroy();
        }
    }
}
