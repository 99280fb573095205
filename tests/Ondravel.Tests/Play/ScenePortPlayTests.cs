/*
 * Plays Stage1 around the druid and checks what follows him: the camera's zoom and place, the gem
 * radar, the change into and out of a cave, and a unique animal's return. Parties and equipment
 * are written to the profile before loading, so the stage starts with them. Quiet clears the field
 * where stray fights could change the party, and PartySize restates the zoom rule so that expected
 * sizes come from the actual followers.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Pickups;

namespace Ondravel.Tests.Play;

/// <summary>What the druid asks of Stage1 around him: the field camera through his start, his party and a cave; his radar; the panel's revival countdown.</summary>
public sealed class ScenePortPlayTests
{
    private const int Mouse = 10002;
    private const int FoxMask = 10210;
    /// <summary>
    /// The view's size with ten followers or fewer at the start; from eleven on, PartySize takes
    /// over.
    /// </summary>
    private const float SceneSize = 6f;

    /// <summary>
    /// The two rows sit on either side of the limit: ten saved animals keep the scene's size and
    /// eleven change it.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_stage_starts_with_the_camera_on_the_druid_and_fitted_to_his_party(int saved, bool zooms)
    {
        using var rig = new GameRig(p => p.AnimalList.AddRange(Enumerable.Repeat(Mouse, saved))).Load("Stage1");
        rig.Play(0.5f);
        var camera = MainCamera(rig);

        Assert.Equal(saved, rig.Druid.GetChildList().Count);
        var expected = zooms ? PartySize(rig.Druid) : SceneSize;
        Assert.Equal(expected, camera.OrthographicSize, 3);
        var over = camera.Transform.Position - rig.Druid.Transform.Position;
        // Only X and Y are compared, since the camera stands apart from the druid in depth.
        Assert.True(new Vector2(over.X, over.Y).Length() < 0.1f, $"the camera stands {over} off the druid");
    }

    [Fact]
    public void Taming_and_losing_followers_refit_the_zoom_on_real_time_until_ten_remain()
    {
        using var rig = new GameRig(p => p.AnimalList.AddRange(Enumerable.Repeat(Mouse, 11))).Load("Stage1");
        Quiet(rig);
        var camera = MainCamera(rig);
        var eleven = PartySize(rig.Druid);
        Assert.Equal(eleven, camera.OrthographicSize, 3);

        // A stopped game clock (an open panel) does not hold the zoom back.
        rig.Runtime.Time.TimeScale = 0f;
        rig.Druid.Taming(CaughtBody(rig), true);
        // Measured right after the taming, as the new follower already counts in the list while
        // the camera has yet to move.
        var twelve = PartySize(rig.Druid);
        rig.Play(0.5f);
        // The zoom takes one second in a straight line, so half a second gives the midpoint: from
        // 7.2 to 7.4 it would stand at 7.3. The next 0.75 seconds finish it.
        Assert.Equal(eleven + ((twelve - eleven) * 0.5f), camera.OrthographicSize, 2);
        rig.Play(0.75f);
        Assert.Equal(12, rig.Druid.GetChildList().Count);
        Assert.Equal(twelve, camera.OrthographicSize, 3);

        rig.Runtime.Time.TimeScale = 1f;
        // Losing one leaves eleven, still above the limit, so the view narrows again.
        rig.Druid.GetChildList()[0].Die(null);
        rig.Play(1.5f);
        Assert.Equal(eleven, camera.OrthographicSize, 3);

        // Down to ten the view stays as wide as it was.
        rig.Druid.GetChildList()[0].Die(null);
        rig.Play(1.5f);
        Assert.Equal(10, rig.Druid.GetChildList().Count);
        Assert.Equal(eleven, camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_fox_mask_starts_a_radar_that_marks_the_gems_around_the_druid()
    {
        using var rig = new GameRig(p =>
        {
            // The mask is put among the owned accessories as well as equipped.
            p.AccessaryDic[FoxMask] = 1;
            p.EquipAccessaryID = FoxMask;
        }).Load("Stage1");
        Quiet(rig);

        var radar = GemRadarObject.Current(rig.Runtime) ?? throw new InvalidOperationException("No radar runs.");
        Assert.Same(rig.Druid.GemRadarObject, radar.Owner);
        Assert.Equal(15f, radar.GetRange(), 3);

        // The radar reaches 15 units, so a box 6 away is marked and one 40 away is not.
        var near = rig.Runtime.Templates.Instantiate(PickupTemplates.GemBox, rig.Druid.Transform.Position + new Vector3(6f, 0f, 0f))!;
        var far = rig.Runtime.Templates.Instantiate(PickupTemplates.GemBox, rig.Druid.Transform.Position + new Vector3(40f, 0f, 0f))!;
        rig.Play(0.2f);
        Assert.Contains(near, radar.Marked);
        Assert.DoesNotContain(far, radar.Marked);
    }

    [Fact]
    public void A_druid_without_the_mask_has_no_radar()
    {
        using var rig = new GameRig().Load("Stage1");

        Assert.Null(GemRadarObject.Current(rig.Runtime));
    }

    [Fact]
    public void A_cave_at_night_is_lit_untinted_with_its_own_music_and_leaving_it_brings_the_night_back()
    {
        using var rig = new GameRig(p =>
        {
            p.GameTimer.StartAdsBuff();
            p.GameTimer.SetCoolTime(100);
        }).Load("Stage1");
        // Gives the overlay time to bring up its night image, the state that the cave has to
        // suspend and then restore.
        rig.Play(1.5f);
        var overlay = GUIManager.Instance!;
        // Makes a tint renderer if the overlay has none, so that there is an object to see
        // switched off and on.
        var tint = overlay.worldColorSprite ??= new SceneObject("WorldColor", rig.Runtime).AddComponent<SpriteRenderer>();
        Assert.Same(overlay.nightImage, overlay.currentTimeGrayImage);
        var cam = CamManager.InScene(rig.Runtime)!;
        var cave = new SceneObject("Cave", rig.Runtime);
        cave.Transform.Position = new Vector3(600f, 40f, 0f);

        cam.EnterDungeon(cave.Transform, 30f);
        // One step is enough: the cave's light, music and camera place apply at once, without a
        // fade to wait for.
        rig.Step();
        Assert.False(tint.Owner.ActiveSelf);
        Assert.Null(overlay.currentTimeGrayImage);
        Assert.Equal(CamManager.CaveMusic, SoundManager.Instance!.Mixer.Music.Track);
        // The camera takes the cave's height, 40, not the druid's.
        Assert.Equal(40f, cam.Transform.Position.Y, 3);
        Assert.Equal(5f, MainCamera(rig).OrthographicSize, 3);

        cam.LeaveDungeon();
        rig.Play(1.5f);
        Assert.True(tint.Owner.ActiveSelf);
        Assert.Same(overlay.nightImage, overlay.currentTimeGrayImage);
        Assert.Equal("1" + CamManager.StageMusicSuffix, SoundManager.Instance.Mixer.Music.Track);
        var over = cam.Transform.Position - rig.Druid.Transform.Position;
        Assert.True(new Vector2(over.X, over.Y).Length() < 0.1f, $"the camera stands {over} off the druid");
    }

    [Fact]
    public void A_fallen_unique_animal_counts_down_on_the_status_panel_and_rejoins()
    {
        const int BombBug = 50005;
        using var rig = new GameRig(p => p.UniqueAniamlDic[BombBug] = new NewUniqueAnimal { UniqueID = BombBug, isEquip = true, IsLife = true }).Load("Stage1");
        Quiet(rig);
        var panel = new SceneObject("BombBugPanel", rig.Runtime);
        // Replaces the panel list with a single entry keyed to the bomb bug, so the test can watch
        // a panel that it owns.
        PlayerGUIManager.Instance!.uniquePets = [new PlayerGUIManager.UniquePet { key = BombBug, panel = panel }];
        var member = rig.Druid.GetChildList().Single(m => m.UnitData.UniqueID == BombBug);

        // The bomb bug cannot be hurt: it falls with the party's leader or by its own leaving.
        member.Die(null);
        rig.Play(1f);
        Assert.True(panel.ActiveSelf);
        // The fallen member may still be listed; what matters is that no living one is.
        Assert.DoesNotContain(rig.Druid.GetChildList(), m => m.UnitData.UniqueID == BombBug && m.IsLife);

        // The clock and the played time are both moved 30 seconds, so the revival is due by either
        // measure.
        rig.Clock.Advance(TimeSpan.FromSeconds(30));
        rig.Play(30f);
        Assert.False(panel.ActiveSelf);
        Assert.Contains(rig.Druid.GetChildList(), m => m.UnitData.UniqueID == BombBug && m.IsLife);
    }

    private static Camera MainCamera(GameRig rig) => CameraDirectory.For(rig.Runtime).Main ?? throw new InvalidOperationException("No main camera.");

    /// <summary>
    /// Each follower widens the view by a tenth of its collider distance on a base of 5: eleven of
    /// distance 2 would give 5 + 2.2 = 7.2.
    /// </summary>
    private static float PartySize(PlayerObject druid) => 5f + (0.1f * druid.GetChildList().Sum(u => u.GetColliderDistance()));

    /// <summary>No herd spawns and the first second's herds are sent away, so nothing else fights.</summary>
    private static void Quiet(GameRig rig)
    {
        var game = GameManager.Instance!;
        game.isStop = true;
        // Loops over a copy, so switching units off cannot disturb the loop if it changes
        // unitList.
        foreach (var unit in game.unitList.ToArray())
        {
            unit.Owner.SetActive(false);
        }

        rig.Step();
    }

    /// <summary>A herd leader beaten beside the druid, its body left caught.</summary>
    private static OwnerUnitObject CaughtBody(GameRig rig)
    {
        var druid = rig.Druid;
        var body = GameManager.Instance!.SpawnMonseter(Mouse, druid.Transform.Position + new Vector3(2f, 0f, 0f), 0)
            ?? throw new InvalidOperationException("The mouse has no pool in Stage1.");
        // Damage equal to its whole health, dealt by the druid, brings the mouse down in one blow;
        // the step after it lets the fall take effect before the body is used.
        body.Damage(body.UnitHP, druid);
        rig.Step();
        return body;
    }
}
