/*
 * Casts the meteor and tornado skills on Stage1 and measures their timing, damage and stun, then
 * checks that the art they use is not blank. A skill is created from its template, its owner is
 * activated, and Init or Play starts it; the rig's frames do the rest. Values that are drawn at
 * random are either checked against a range or pinned by overwriting the fields that hold them.
 * Tornadoes are also tested by themselves, without the skill that releases them, for the player's
 * kind and the hazard kind.
 */
using System.Numerics;
using Ondravel.Units;
using Ondravel.Units.Skills;

namespace Ondravel.Tests.Play.Uniques;

/// <summary>The paid skills cast on a real stage: the meteor shower's timing and damage, the tornadoes' release, life and stun.</summary>
public sealed class SkillPlayTests
{
    [Fact]
    public void A_meteor_shower_takes_a_share_of_max_hp_near_each_landing_point_and_spares_the_casters_side()
    {
        using var rig = UniqueStage.Quiet(_ => { });
        var druid = rig.Druid;
        var skill = SkillTemplates.CreateMeteorSkill(rig.Runtime);
        skill.Owner.SetActive(true);
        // Init has chosen the landing points by the time it returns, so they can be range-checked
        // and then moved before the first impact.
        skill.Init(druid);
        var markers = skill.targetObjectArray;
        Assert.All(markers, m => Assert.InRange(m.Transform.Position.X, -2.5f, 2.5f));
        Assert.All(markers, m => Assert.InRange(m.Transform.Position.Y, -24f, -4f));

        // Two landing points on one spot, far from the others.
        markers[3].Transform.Position = markers[4].Transform.Position = new Vector3(0f, -23.5f, -10f);
        markers[0].Transform.Position = new Vector3(-2f, -8f, -10f);
        markers[1].Transform.Position = new Vector3(2f, -8f, -10f);
        markers[2].Transform.Position = new Vector3(0f, -15f, -10f);

        // A hit takes a tenth of max HP, cut to a whole number: 50 loses 5, while 9 would lose 0.9
        // and so loses nothing.
        var fifty = UniqueStage.Enemy(rig, markers[0].Transform.Position, hp: 50);
        var nine = UniqueStage.Enemy(rig, markers[0].Transform.Position + new Vector3(0.3f, 0f, 0f), hp: 9);
        // This id loses only a twentieth, 50 of 1000, where the deer lose a tenth.
        var golem = UniqueStage.Enemy(rig, markers[1].Transform.Position, hp: 1000, id: 50009);
        // Two hits take 100 each and leave 800. A share of the remaining HP would have left 810.
        var twice = UniqueStage.Enemy(rig, markers[3].Transform.Position, hp: 1000);
        // The druid stands right on a landing point, so his unchanged HP shows he is spared and
        // not merely missed.
        druid.Transform.Position = markers[2].Transform.Position;
        var druidHP = druid.UnitHP;

        var last = UniqueStage.PlayUntil(rig, () => skill.ImpactCount == 5, 2f);
        Assert.InRange(last, 1.15f, 1.3f);
        Assert.Equal(45, fifty.UnitHP);
        Assert.Equal(9, nine.UnitHP);
        Assert.Equal(950, golem.UnitHP);
        Assert.Equal(800, twice.UnitHP);
        Assert.Equal(druidHP, druid.UnitHP);
        Assert.All(markers, m => Assert.False(m.ActiveSelf));

        var off = UniqueStage.PlayUntil(rig, () => !skill.Owner.ActiveSelf, 2f);
        // Both waits are added, so the range counts from the cast: the skill turns off about 1 s
        // after the fifth impact.
        Assert.InRange(last + off, 2.15f, 2.3f);
    }

    [Fact]
    public void The_tornado_skill_releases_one_free_tornado_and_turns_off_two_seconds_later()
    {
        using var rig = UniqueStage.Quiet(_ => { });
        var skill = SkillTemplates.CreateTornadoSkill(rig.Runtime);
        var tornados = skill.trapTrans!.Children.Select(c => c.Owner).ToArray();
        skill.Owner.SetActive(true);
        skill.Play();
        rig.Step();
        // By default one tornado is released, and it is the first child that is not already out.
        Assert.True(tornados[0].ActiveSelf);
        Assert.False(tornados[1].ActiveSelf);
        Assert.InRange(tornados[0].Transform.Position.X, -4.5f, 4.5f);
        Assert.InRange(tornados[0].Transform.Position.Y, -26f, -3.7f);
        // With the single step before it this comes just short of 2 s; the next 0.2 s crosses it.
        rig.Play(1.9f);
        Assert.True(skill.Owner.ActiveSelf);
        rig.Play(0.2f);
        Assert.False(skill.Owner.ActiveSelf);
        // The tornado outlives the skill that released it.
        Assert.True(tornados[0].ActiveSelf);
        Assert.False(tornados[1].ActiveSelf);
    }

    [Fact]
    public void With_every_tornado_out_the_skill_releases_none_and_waits_a_pause_between_children()
    {
        using var rig = UniqueStage.Quiet(_ => { });
        var skill = SkillTemplates.CreateTornadoSkill(rig.Runtime);
        var tornados = skill.trapTrans!.Children.Select(c => c.Owner).ToArray();
        foreach (var t in tornados)
        {
            // Set before activation so that no tornado runs out during the wait, which can reach
            // the usual eight seconds and would free a child for release.
            t.GetComponent<PlayerTornadoObject>()!.time = 100f;
            t.SetActive(true);
        }

        var at = tornados.Select(t => t.Transform.Position).ToArray();
        skill.Owner.SetActive(true);
        skill.Play();
        var off = UniqueStage.PlayUntil(rig, () => !skill.Owner.ActiveSelf, 9f);
        // Three children give two pauses of 1 to 3 s, and the closing 2 s follow: 2 x 1 + 2 = 4 at
        // the least and 2 x 3 + 2 = 8 at the most, with a little slack for frames.
        Assert.InRange(off, 3.95f, 8.1f);
        Assert.All(tornados, t => Assert.True(t.ActiveSelf));
    }

    [Fact]
    public void Two_tornadoes_out_of_three_are_released_with_one_pause_between_them()
    {
        using var rig = UniqueStage.Quiet(_ => { });
        var skill = SkillTemplates.CreateTornadoSkill(rig.Runtime);
        // Equal bounds leave nothing to chance: two are released.
        skill.trapSpawnMinCount = skill.trapSpawnMaxCount = 2;
        var tornados = skill.trapTrans!.Children.Select(c => c.Owner).ToArray();
        skill.Owner.SetActive(true);
        skill.Play();
        // No frame has been stepped yet, so the first release happens inside Play itself.
        Assert.True(tornados[0].ActiveSelf);
        var pause = UniqueStage.PlayUntil(rig, () => tornados[1].ActiveSelf, 3.2f);
        Assert.InRange(pause, 0.95f, 3.05f);
        rig.Play(4f);
        Assert.False(tornados[2].ActiveSelf);
        Assert.False(skill.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tornado_stuns_an_enemy_once_on_entry_wanders_in_thirty_then_twenty_degree_turns_and_shrinks_at_eight_seconds()
    {
        using var rig = UniqueStage.Quiet(_ => { });
        var obj = SkillTemplates.CreateTornado(rig.Runtime, "Tornado", hazard: false);
        var tornado = obj.GetComponent<PlayerTornadoObject>()!;
        var enemy = UniqueStage.Enemy(rig, rig.Druid.Transform.Position + new Vector3(3f, 0f, 0f));
        var partyDruid = rig.Druid;
        // Without speed the tornado stays on the enemy, so the stun can wear off while contact
        // lasts.
        tornado.moveSpeed = 0f;
        obj.Transform.Position = enemy.Transform.Position;
        obj.SetActive(true);
        rig.Play(0.2f);
        Assert.True(enemy.IsStun);
        Assert.Contains(enemy, tornado.unitList);
        Assert.False(partyDruid.IsStun);
        rig.Play(1.2f);
        Assert.False(enemy.IsStun); // still inside, not stunned again

        var turns = new List<float>();
        var dir = tornado.Direction;
        tornado.moveSpeed = 2f;
        // Switching off and on starts a new life, so the turns are counted from zero and not from
        // the 1.4 s already played.
        obj.SetActive(false);
        obj.SetActive(true);
        var life = 0f;
        while (life < 7.9f)
        {
            rig.Step();
            life += GameRig.Frame;
            var now = tornado.Direction;
            // The first frames are skipped because the starting direction is set there, and the
            // small threshold ignores rounding noise.
            if (life > 0.05f && Vector3.Distance(now, dir) > 1e-4f)
            {
                // The angle between two headings from their cross and dot products: from (1, 0) to
                // (0.866, 0.5) they are 0.5 and 0.866, which gives 30 degrees. The sign is
                // dropped, as turns go either way.
                var a = MathF.Atan2((dir.X * now.Y) - (dir.Y * now.X), Vector3.Dot(dir, now)) * 180f / MathF.PI;
                turns.Add(MathF.Round(MathF.Abs(a)));
            }

            dir = now;
        }

        Assert.Equal(obj.Transform.LocalScale, tornado.startScale);
        // Counts the unbroken run of thirties at the start; after it a single further 30 would
        // fail the test.
        var thirty = turns.TakeWhile(a => a == 30f).Count();
        Assert.InRange(thirty, 3, 6);
        Assert.All(turns.Skip(thirty), a => Assert.Equal(20f, a));
        rig.Play(0.5f);
        // About 8.4 s into its life it is shrinking, whereas at 7.9 s it still had its full scale;
        // by 9.1 s it is off.
        Assert.True(obj.Transform.LocalScale.X < tornado.startScale.X);
        rig.Play(0.7f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void A_hazard_tornado_stuns_the_druids_side_and_leaves_the_enemies_be()
    {
        using var rig = UniqueStage.Quiet(_ => { });
        var druid = rig.Druid;
        // Only 0.3 from the druid, so it is spared by its side and not by distance.
        var enemy = UniqueStage.Enemy(rig, druid.Transform.Position + new Vector3(0.3f, 0f, 0f));
        var obj = SkillTemplates.CreateTornado(rig.Runtime, "Hazard", hazard: true);
        obj.GetComponent<TornadoObject>()!.moveSpeed = 0f;
        obj.Transform.Position = druid.Transform.Position;
        obj.SetActive(true);
        rig.Play(0.2f);
        Assert.True(druid.IsStun);
        Assert.False(enemy.IsStun);
    }

    [Theory]
    [InlineData(Ondravel.Units.Unique.UniqueArt.Mound)]
    [InlineData(Ondravel.Units.Unique.UniqueArt.Mound2)]
    [InlineData(Ondravel.Units.Unique.UniqueArt.Lightning)]
    [InlineData(Ondravel.Units.Unique.UniqueArt.BatArea)]
    [InlineData(Ondravel.Units.Unique.UniqueArt.Meteor)]
    [InlineData(Ondravel.Units.Unique.UniqueArt.MeteorMarker)]
    [InlineData(Ondravel.Units.Unique.UniqueArt.MeteorRange)]
    [InlineData(Ondravel.Units.Unique.UniqueArt.Tornado)]
    public void The_skills_pieces_are_painted_with_something_to_see(string name)
    {
        using var rig = new GameRig();
        var sprite = Ondravel.Engine.Rendering.SpriteRegistry.For(rig.Runtime).Get(name);
        var canvas = sprite.Canvas;
        var seen = 0;
        // Reads every fourth byte from index 3, one per pixel, and counts those above zero as
        // visible.
        for (var i = 3; i < canvas.Pixels.Length; i += 4)
        {
            seen += canvas.Pixels[i] > 0 ? 1 : 0;
        }

        // The bar rises with the canvas: one 64 wide needs at least 65 visible pixels, more than a
        // single full row.
        Assert.True(seen > canvas.Width, $"{name} is nearly empty ({seen} pixels).");
    }
}
