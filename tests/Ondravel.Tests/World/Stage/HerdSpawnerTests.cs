/*
 * Checks when herds appear around the player, which animals they hold, and when units are taken
 * away again. Each test sets up a StageRig, adjusts the game's day index, fields or unit list, and
 * then either steps time or calls the spawning methods directly. The game's unitList is the shared
 * state: herds are added to it, the cap is judged by its count, and distant units leave it.
 */
using System.Numerics;
using Ondravel.Engine.Storage;
using Ondravel.World;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World.Stage;

public sealed class HerdSpawnerTests
{
    [Fact]
    public void By_day_two_herds_of_the_day_table_come_each_spawn_time_and_none_sooner()
    {
        using var rig = new StageRig();
        rig.Game.DayIndex = GameManager.Day;
        // A spawn time of 3 seconds, with 10002 as the day animal and 10003 as the night one.
        rig.Field(3f, 10002, 10003);

        // 2.9 seconds fall just short of the spawn time and 3.1 just pass it. The later 2.5 reach
        // 5.6, still before the next herds are due at 6.
        rig.Step(2.9f);
        Assert.Empty(rig.Leaders());
        rig.Step(0.2f);
        Assert.Equal([10002, 10002], rig.Leaders());
        var listed = rig.Game.unitList.Count;
        rig.Step(2.5f);
        Assert.Equal(listed, rig.Game.unitList.Count);
    }

    [Fact]
    public void At_night_the_first_herd_is_of_the_night_table_and_about_one_second_herd_in_nine_is_elite()
    {
        using var rig = new StageRig(seed: 11);
        rig.Game.DayIndex = GameManager.Night;
        // The spawn time is shorter than a frame, so every step brings a pair of herds and 200
        // steps give 200 samples.
        rig.Field(0.01f, 10002, 10003);
        var first = new List<int>();
        var second = new List<int>();
        for (var tick = 0; tick < 200; tick++)
        {
            rig.Step(StageRig.Frame);
            var leaders = rig.Game.unitList.Where(u => u.GetOwnerUnit() is null).ToList();
            Assert.Equal(2, leaders.Count);
            first.Add(leaders[0].UnitData.UniqueID);
            second.Add(leaders[1].UnitData.UniqueID);
            // Any leader other than the night table's 10003 is an elite, and its followers must
            // then be of its own kind.
            if (leaders[1].UnitData.UniqueID != 10003)
            {
                Assert.All(leaders[1].GetChildList(), c => Assert.Equal(leaders[1].UnitData.UniqueID, c.UnitData.UniqueID));
                Assert.InRange(leaders[1].GetChildList().Count, 0, 4);
            }

            foreach (var unit in rig.Game.unitList)
            {
                // Clearing the units after each step keeps the list below its cap and makes the
                // next two leaders the new ones.
                unit.Owner.SetActive(false);
            }

            rig.Game.unitList.Clear();
        }

        Assert.All(first, id => Assert.Equal(10003, id));
        var elites = second.Where(id => id != 10003).ToList();
        Assert.All(elites, id => Assert.InRange(id, 10016, 10019));
        // One in nine of 200 is about 22; the range is wide enough for chance but would catch a
        // rate of none or of one half.
        Assert.InRange(elites.Count, 8, 40);
        Assert.True(elites.Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(61, false)]
    public void A_herd_is_refused_once_more_than_sixty_units_are_listed(int listed, bool spawns)
    {
        using var rig = new StageRig();
        var filler = rig.Game.SpawnMonseter(10002, rig.Druid.Transform.Position + new Vector3(3f, 0f, 0f), 0)!;
        for (var i = 0; i < listed; i++)
        {
            // Only the length of the list matters to the cap, so the same unit is added again and
            // again: 60 entries still let a herd in, 61 do not.
            rig.Game.unitList.Add(filler);
        }

        var row = new AnimalFieldObject.AnimalInfo { OwnerUniqueID = 10003, ChildUniqueID = 10003, MinRange = 2, MaxRange = 4, Ratio = 1 };
        var herd = rig.Game.SpawnMonseterPlayerAround(row, null, [rig.Druid.Transform.Position + new Vector3(2f, 0f, 0f)], false);
        Assert.Equal(spawns, herd is not null);
    }

    [Fact]
    public void Child_counts_lie_between_min_minus_one_and_max_minus_two_and_an_empty_range_gives_none()
    {
        using var rig = new StageRig();
        var row = new AnimalFieldObject.AnimalInfo { MinRange = 2, MaxRange = 5 };
        // A range of 2 to 5 gives 1, 2 or 3 children, and 300 draws make missing one of them
        // practically impossible. With 4 and 4 the limits become 3 and 2, an empty range, which
        // gives 0 rather than an error.
        var counts = Enumerable.Range(0, 300).Select(_ => rig.Game.ChildCount(row)).ToHashSet();
        Assert.Equal([1, 2, 3], counts.Order());
        Assert.Equal(0, rig.Game.ChildCount(new AnimalFieldObject.AnimalInfo { MinRange = 4, MaxRange = 4 }));
        Assert.Equal(0, rig.Game.ChildCount(new AnimalFieldObject.AnimalInfo { MinRange = 1, MaxRange = -1 }));
    }

    [Fact]
    public void Units_13_or_more_from_the_camera_are_sent_back_once_a_second_and_the_profile_saves_every_ten()
    {
        using var rig = new StageRig();
        // Without fields no new herds come, so the list holds only what the test adds.
        rig.Game.AnimalFieldList.Clear();
        var at = rig.Druid.Transform.Position;
        // The two stand 0.3 inside and 0.2 outside the distance of 13, measured from the druid's
        // position.
        var near = rig.Game.SpawnMonseter(10002, at + new Vector3(12.7f, 0f, 0f), 0)!;
        var far = rig.Game.SpawnMonseter(10002, at + new Vector3(13.2f, 0f, 0f), 1)!;
        rig.Game.AddUnit(near);
        rig.Game.AddUnit(far);
        near.IsStop = far.IsStop = true;

        // Their behaviour's first step set them walking before they were held; they stand where they were put.
        near.rigidbody2D!.Velocity = far.rigidbody2D!.Velocity = Vector2.Zero;
        // Just over a second, enough for one run of the check that comes once a second.
        rig.Step(1.05f);
        Assert.True(near.Owner.ActiveSelf);
        Assert.False(far.Owner.ActiveSelf);
        Assert.DoesNotContain(far, rig.Game.unitList);
        Assert.Null(far.GetChildList().FirstOrDefault());

        var store = rig.Runtime.GetService<ObscuredPreferenceStore>();
        var writes = new List<int>();
        for (var second = 0; second < 21; second++)
        {
            // An unsaved change each second, so that only the session's own saves reach the disk.
            rig.Profile.UserGold++;
            var before = store.DiskWrites;
            rig.Step(1f);
            // Waits for pending writes before the counter is read, so that each write is counted
            // in the second that caused it.
            rig.Runtime.GetService<PreferenceFlushSystem>().WaitForWrites();
            writes.Add(store.DiskWrites - before);
        }

        var saves = writes.Select((w, i) => (w, i)).Where(p => p.w > 0).Select(p => p.i).ToList();
        // Exactly two seconds of the 21 may show a write, and they must be ten apart; the message
        // lists the writes of each second.
        Assert.True(saves.Count == 2 && saves[1] - saves[0] == 10, string.Join(",", writes));
    }
}
