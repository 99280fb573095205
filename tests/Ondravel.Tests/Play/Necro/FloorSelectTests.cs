/*
 * Opens the floor picker over the camp and checks what picking a floor does to the skulls, the
 * refill time and the scene. NecroCave.Camp fills the skulls and opens all floors before each
 * test's own change is applied, so a test sets only what it needs.
 */
using Ondravel.Modes;
using Ondravel.Screens.Necro;

namespace Ondravel.Tests.Play.Necro;

/// <summary>The floor picker over the camp: a skull per entry, the refill count started by the first skull spent, locked floors ignored.</summary>
public sealed class FloorSelectTests
{
    /// <summary>
    /// Going from 3 skulls to 2 leaves a full stock and sets the refill time; going from 2 to 1
    /// must leave a count already running as it is.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(2, 1, false)]
    public void Entering_spends_a_skull_and_the_first_one_starts_the_refill_count(int skulls, int left, bool stamped)
    {
        using var rig = NecroCave.Camp(p => p.ZombieLife = skulls);
        var before = rig.Profile.ZombieCoolTime;
        // Moves the clock on so that a newly set time differs from the one read before.
        rig.Clock.Advance(TimeSpan.FromMinutes(3));
        var cave = NecroCave.Enter(rig, 1);
        Assert.Equal(left, rig.Profile.ZombieLife);
        Assert.Equal(stamped, rig.Profile.ZombieCoolTime != before);
        Assert.Equal(5, cave.startAnimalIndex);
    }

    [Fact]
    public void Without_a_skull_the_box_says_so_and_nothing_changes()
    {
        using var rig = NecroCave.Camp(p => p.ZombieLife = 0);
        var picker = NecroScreensView.OpenFloorSelect(rig.Runtime);
        picker.OnSelectFloor(0);
        rig.Play(1f);
        Assert.True(Ondravel.UI.MessageBoxManager.IsShownIn(rig.Runtime));
        Assert.Equal("HomeScene", rig.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(0, rig.Profile.ZombieLife);
        Assert.True(picker.floorInfos[0].StageActiveImageObject!.ActiveSelf);
    }

    [Fact]
    public void Only_the_open_floors_show_unlocked_and_a_locked_one_ignores_the_press()
    {
        // The value is the highest open index: with 1, floors 0 and 1 are open and the other three
        // locked.
        using var rig = NecroCave.Camp(p => p.ZombieFloor = 1);
        var picker = NecroScreensView.OpenFloorSelect(rig.Runtime);
        Assert.Equal([false, false, true, true, true], picker.floorInfos.Select(f => f.StageLockImageObject!.ActiveSelf));
        picker.OnSelectFloor(2);
        rig.Play(1f);
        // Camp gave the full 3 skulls, so 3 left means the press cost nothing.
        Assert.Equal(3, rig.Profile.ZombieLife);
        Assert.False(picker.floorInfos[2].StageActiveImageObject!.ActiveSelf);
        Assert.Equal(NecroStageManager.FloorCount, picker.floorInfos.Length);
    }
}
