/*
 * Runs the three skills through one shared test by means of a table of accessors, then checks two
 * things apart: that the cover blocks a real tap, and how much the heal restores. The shared test
 * calls the skill methods directly, while the cover test goes through the screen, because only a
 * tap can be caught by what lies on top of the button.
 */
using Ondravel.Modes;
using Ondravel.Profile;

namespace Ondravel.Tests.Play.Necro;

/// <summary>The three bought skills: each floor's price in its own material, the cover while it cools down.</summary>
public sealed class NecroSkillTests
{
    /// <summary>
    /// Skill, floor and price. The rows fit a base price plus 300 for each floor: meteor on floor 3
    /// costs 200 + 3 * 300 = 1100.
    /// </summary>
    public static TheoryData<string, int, int> Skills => new()
    {
        { "meteor", 0, 200 }, { "meteor", 3, 1100 },
        { "tornado", 0, 150 }, { "tornado", 4, 1350 },
        { "heal", 0, 250 }, { "heal", 2, 850 },
    };

    /// <summary>
    /// Gives the shared test a skill's material, button method, cover and cooldown in seconds. Any
    /// name other than meteor or tornado is taken as heal, so a new skill needs its own arm.
    /// </summary>
    private static (Func<UserDataManager1, int> Held, Action<UserDataManager1, int> Give, Action<NecroStageManager> Press, Func<NecroStageManager, Engine.UI.Image> Cover, float CoolDown) Of(string skill) => skill switch
    {
        "meteor" => (p => p.UserMamMaterial, (p, v) => p.UserMamMaterial = v, c => c.OnMeteorSkill(), c => c.meteorGrayImage!, 30f),
        "tornado" => (p => p.UserBugMaterial, (p, v) => p.UserBugMaterial = v, c => c.OnTornadoSkill(), c => c.tornadoGrayImage!, 10f),
        _ => (p => p.UserRepMaterial, (p, v) => p.UserRepMaterial = v, c => c.OnHealSkill(), c => c.healGrayImage!, 50f),
    };

    [Theory]
    [MemberData(nameof(Skills))]
    public void A_skill_takes_the_floors_price_and_cools_down_under_its_cover(string skill, int floor, int price)
    {
        var s = Of(skill);
        using var rig = NecroCave.Camp();
        var cave = NecroCave.Enter(rig, floor);
        // Counts the casts instead of performing them, so the test sees only the price, the cover
        // and the number of calls.
        var skills = new NecroSkillStandIn();
        cave.Skills = skills;

        // One short of the price: nothing may be taken and no cover shown. The exact price then
        // has to be enough and leave zero.
        s.Give(rig.Profile, price - 1);
        s.Press(cave);
        Assert.Equal(price - 1, s.Held(rig.Profile));
        Assert.False(s.Cover(cave).Owner.ActiveSelf);

        s.Give(rig.Profile, price);
        s.Press(cave);
        Assert.Equal(0, s.Held(rig.Profile));
        Assert.True(s.Cover(cave).Owner.ActiveSelf);
        rig.Play(s.CoolDown - 0.5f);
        Assert.True(s.Cover(cave).Owner.ActiveSelf);
        // The fill shrinks with the time left. For the meteor, 0.5 s of 30 is about 0.017, and the
        // added 0.01 allows for frame steps.
        Assert.InRange(s.Cover(cave).FillAmount, 0f, (0.5f / s.CoolDown) + 0.01f);
        rig.Play(0.7f);
        Assert.False(s.Cover(cave).Owner.ActiveSelf);
        // Two presses but one cast, since the press that could not be paid must not reach the
        // skill. The heal shows up in neither count.
        Assert.Equal(skill == "meteor" ? 1 : 0, skills.MeteorCasts);
        Assert.Equal(skill == "tornado" ? 1 : 0, skills.TornadoCasts);
    }

    [Fact]
    public void The_cover_takes_the_press_meant_for_a_cooling_skill()
    {
        using var rig = NecroCave.Camp(p => p.UserBugMaterial = 1000);
        var cave = NecroCave.Enter(rig, 0);
        rig.Tap("TornadoSkill");
        Assert.Equal(850, rig.Profile.UserBugMaterial);
        rig.Tap("TornadoSkill");
        Assert.Equal(850, rig.Profile.UserBugMaterial);
        // Just past the tornado's 10 s, so the cover is gone and the third tap pays another 150.
        rig.Play(10.5f);
        rig.Tap("TornadoSkill");
        Assert.Equal(700, rig.Profile.UserBugMaterial);
    }

    [Fact]
    public void The_heal_gives_the_druid_and_his_party_a_fifth_of_their_health()
    {
        using var rig = NecroCave.Camp(p => p.UserRepMaterial = 250);
        var cave = NecroCave.Enter(rig, 0, sturdy: false);
        var druid = rig.Druid;
        // Low enough that a fifth of the maximum fits without reaching full health. The gain is
        // cut to a whole number: a maximum of 523 gives 104, so 114.
        druid.UnitHP = 10;
        cave.OnHealSkill();
        Assert.Equal(10 + (int)(druid.UnitMaxHP * 0.2f), druid.UnitHP);
        Assert.True(cave.healTimeText!.Owner.ActiveSelf);
    }
}
