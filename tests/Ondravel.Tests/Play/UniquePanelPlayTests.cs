/*
 * Checks the plates that count down a fallen unique animal's revival in Stage1: when they show,
 * how dark they are, where they stand and when they go. Animals fall either during the test, by
 * `Die`, or beforehand, through `Down`, which writes a fallen record into the profile before the
 * stage loads. Revival times are moments on the wall clock, so the tests start that clock at
 * `s_start` and move it together with the frames through `Wait`. The last test builds its runtimes
 * by hand to go through a real save folder.
 */
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.UI.Hud;
using Ondravel.Units;

namespace Ondravel.Tests.Play;

/// <summary>The status panel's revival plates of unique animals, in Stage1 as the party fights.</summary>
public sealed class UniquePanelPlayTests
{
    /// <summary>
    /// Waits 30 seconds to revive; the tiger kin below waits 160. The expected fill amounts are the
    /// seconds left divided by these lengths.
    /// </summary>
    private const int BombBug = 50005;
    private const int TigerKin = 50014;
    /// <summary>
    /// Both the clock's start and the base of the times `Down` stores. The two must agree, or the
    /// seconds left would be wrong from the first frame.
    /// </summary>
    private static readonly DateTime s_start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_fallen_bomb_bug_shows_its_plate_counts_down_and_rejoins_when_the_wait_is_over()
    {
        using var rig = new GameRig(p => p.SetUniqueAniaml(BombBug).isEquip = true, now: s_start);
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var entry = Entry(BombBug);
        var plate = entry.panel!;
        Assert.False(plate.ActiveSelf);
        var member = rig.Druid.GetChildList().Single(m => m.UnitData.UniqueID == BombBug);

        // The bomb bug cannot be hurt: it falls with the party's leader or by its own leaving.
        member.Die(null);
        // Half a second of 30 leaves 29.5 / 30 = 0.98 of the plate dark, inside the range below.
        rig.Play(0.5f);
        Assert.True(plate.ActiveInHierarchy);
        Assert.InRange(entry.grayImage!.FillAmount, 0.95f, 1f);
        Assert.DoesNotContain(rig.Druid.GetChildList(), m => m.UnitData.UniqueID == BombBug && m.IsLife);

        // Half of its 30 seconds later, half of the plate is still dark.
        Wait(rig, 15);
        Assert.True(plate.ActiveSelf);
        Assert.InRange(entry.grayImage.FillAmount, 0.45f, 0.55f);

        // Together with the first 15 this makes 31 seconds, one past the wait, so the result does
        // not hang on the exact frame of revival.
        Wait(rig, 16);
        Assert.False(plate.ActiveSelf);
        Assert.Equal(0f, entry.grayImage.FillAmount);
        // `Single` also proves that the fallen body has left the list and that the animal did not
        // join twice.
        var back = Assert.Single(rig.Druid.GetChildList(), m => m.UnitData.UniqueID == BombBug);
        Assert.True(back.IsLife);
        Assert.Equal(back.UnitMaxHP, back.UnitHP);
        Assert.True(rig.Profile.GetUniqueAnimal(BombBug)!.IsLife);
    }

    // One taken out of the party while down still waits out its time, and its plate shows it.
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    public void A_stage_starts_with_a_plate_for_each_owned_animal_still_down(bool owned, bool equipped, bool alive, bool shown)
    {
        using var rig = new GameRig(p =>
        {
            // An animal not owned gets no record at all, which is why the record is read with a
            // null check further down.
            if (owned)
            {
                Down(p, BombBug, 20, equipped, alive);
            }
        }, now: s_start);
        rig.Load("Stage1");
        var entry = Entry(BombBug);

        Assert.Equal(shown, entry.panel!.ActiveSelf);
        if (shown)
        {
            // Twenty of its thirty seconds were left when the stage began a second ago.
            Assert.InRange(entry.grayImage!.FillAmount, 0.6f, 0.67f);
        }

        // Once the time is up it is alive again, and only an equipped one is back at the druid's side.
        Wait(rig, 21);
        Assert.False(entry.panel.ActiveSelf);
        Assert.Equal(owned, rig.Profile.GetUniqueAnimal(BombBug)?.IsLife ?? false);
        Assert.Equal(owned && equipped, rig.Druid.GetChildList().Any(m => m.UnitData.UniqueID == BombBug && m.IsLife));
    }

    /// <summary>
    /// The stored length of 30 seconds must give way to the tiger kin's own 160 on loading. With 80
    /// seconds left the plate is then 80 / 160 = 0.5 dark; measured against 30 it would be over
    /// full.
    /// </summary>
    [Fact]
    public void The_tiger_kins_plate_measures_its_wait_against_its_own_length_whatever_was_stored()
    {
        using var rig = new GameRig(p => Down(p, TigerKin, 80, equipped: true, alive: false, coolTime: 30f), now: s_start);
        rig.Load("Stage1");
        var entry = Entry(TigerKin);

        Assert.True(entry.panel!.ActiveSelf);
        Assert.Equal(160f, rig.Profile.GetUniqueAnimal(TigerKin)!.CoolTime);
        Assert.InRange(entry.grayImage!.FillAmount, 0.48f, 0.5f);
    }

    [Theory]
    [InlineData(new[] { 50005 })]
    [InlineData(new[] { 50007, 50014 })]
    [InlineData(new[] { 50001, 50005, 50006, 50007, 50008, 50009, 50013, 50014, 50015 })]
    public void Fallen_animals_line_up_under_the_pet_bar_clear_of_every_other_part_of_the_screen(int[] down)
    {
        using var rig = new GameRig(p =>
        {
            foreach (var id in down)
            {
                Down(p, id, 100, equipped: true, alive: false);
            }
        }, now: s_start);
        rig.Load("Stage1");
        var panel = PlayerGUIManager.Instance!;

        var shown = panel.uniquePets.Where(e => e.panel!.ActiveSelf).ToArray();
        // Compares order as well as content: the plates must stand in the order of the ids in
        // `down`.
        Assert.Equal(down, shown.Select(e => e.key));
        var rects = shown.Select(e => RectTransform.Of(e.panel!).ScreenRect).ToArray();
        // The first plate shown starts at the margin and each later one a fixed gap after its
        // neighbour, so animals that are not down leave no hole. With 50007 and 50014 down, 50007
        // stands at the margin.
        Assert.Equal(PlayerGUIBuilder.Margin, rects[0].X, 1);
        for (var i = 0; i < rects.Length; i++)
        {
            Assert.True(new Rect(0f, 0f, 1280f, 720f).Contains(rects[i].Max), $"plate {shown[i].key} runs off the screen at {rects[i]}");
            if (i > 0)
            {
                Assert.Equal(rects[i - 1].Max.X + PlayerGUIBuilder.UniqueGap, rects[i].X, 1);
            }

            foreach (var other in Others(rig))
            {
                Assert.False(rects[i].Overlaps(other.Rect), $"plate {shown[i].key} at {rects[i]} covers {other.Name} at {other.Rect}");
            }
        }
    }

    [Fact]
    public void A_stage_opened_straight_from_the_command_line_reads_the_saved_profile_before_its_panel_starts()
    {
        // A new folder for each run, so no earlier save can be read by mistake.
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-play-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // This block ends the first runtime before the second is built, so the fallen animal
            // can reach the second one only through the saved file.
            using (var saving = new Runtime(seed: 5, wallClock: new ManualWallClock(s_start)))
            {
                StandardServices.Install(saving, new DataFolder(folder));
                GameInstaller.Install(saving);
                var profile = UserDataManager1.Instance;
                profile.IsTutorial = true;
                profile.TutorialKey = "End";
                profile.IsUpdateReward = true;
                Down(profile, BombBug, 20, equipped: true, alive: false);
                profile.SaveData();
                saving.Step(GameRig.Frame);
            }

            // As the window opens a scene named on its command line: nothing has asked for the profile yet.
            using var runtime = new Runtime(seed: 5, wallClock: new ManualWallClock(s_start));
            StandardServices.Install(runtime, new DataFolder(folder));
            GameInstaller.Install(runtime);
            runtime.Scenes.Load("Stage1");
            // The test does not advance the manual clock, so the 20 seconds are still left after
            // these frames and the plate must be up.
            for (var i = 0; i < 120; i++)
            {
                runtime.Step(GameRig.Frame);
            }

            Assert.Equal("Stage1", runtime.Scenes.ActiveScene.Name);
            Assert.True(Entry(BombBug).panel!.ActiveSelf);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Needs Stage1 to be loaded, since the panel's instance is read from the scene; an id with no
    /// entry, or with two, throws.
    /// </summary>
    private static PlayerGUIManager.UniquePet Entry(int id) =>
        PlayerGUIManager.Instance!.uniquePets.Single(e => e.key == id);

    /// <summary>A saved unique animal, fallen in an earlier outing with <paramref name="left"/> seconds still to wait.</summary>
    private static void Down(UserDataManager1 profile, int id, int left, bool equipped, bool alive, float coolTime = 0f)
    {
        var record = profile.SetUniqueAniaml(id);
        record.isEquip = equipped;
        UniqueCoolTime.Apply(record);
        // Comes after `UniqueCoolTime.Apply`, so that the length a test asks for is the one that
        // gets stored.
        if (coolTime > 0f)
        {
            record.CoolTime = coolTime;
        }

        if (!alive)
        {
            record.IsLife = false;
            // The moment of revival is kept twice, as ticks and as text, and both must name the
            // same time.
            record.ReviveTime = s_start.AddSeconds(left).Ticks;
            record.ReviveDateTime = ProfileDateTime.ToText(s_start.AddSeconds(left));
        }
    }

    private static void Wait(GameRig rig, int seconds)
    {
        // Moves the clock and the frames on by one second at a time. Revival is due by the clock
        // but carried out in frames, so moving only one of them would leave the plate behind.
        for (var i = 0; i < seconds; i++)
        {
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            rig.Play(1f);
        }
    }

    private static IEnumerable<(string Name, Rect Rect)> Others(GameRig rig)
    {
        string[] names =
        [
            "DruidPlate", "PetBar", "Counter0", "Counter1", "Counter2", "Counter3", "Counter4", "Clock", "Torch",
            "ATKBuff", "HomeBuff", "BagOnButton", "BagOffButton", "AnimalCount",
        ];
        // Hidden parts are included, so a plate may not cover a place that something else takes
        // once it appears.
        var rects = rig.Runtime.FindAll<RectTransform>(includeInactive: true).ToLookup(r => r.Owner.Name);
        foreach (var name in names)
        {
            // A missing name throws, so a renamed part fails the test instead of dropping out of
            // the overlap check unnoticed.
            var found = rects[name].FirstOrDefault() ?? throw new InvalidOperationException($"The play screen has no '{name}'.");
            yield return (name, found.ScreenRect);
        }
    }
}
