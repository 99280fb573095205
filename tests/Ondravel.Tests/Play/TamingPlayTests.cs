/*
 * Lays beaten herd leaders near the druid in Stage1 and checks when a taming prompt opens, what
 * its buttons do and how it follows changes in the party. StageField.Quiet runs before
 * CaughtLeader because it deactivates the units listed at that moment. The play time afterwards
 * lets TamingUI give the body a prompt. Prompts come from a pool of PoolSize, so a body can be in
 * reach and still have to wait.
 */
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Screens.Taming;
using Ondravel.UI.Hud;
using Ondravel.Units;

namespace Ondravel.Tests.Play;

/// <summary>The taming prompt in Stage1: the party limit the HUD shows, the druid's reach, the prompt kept up to date.</summary>
public sealed class TamingPlayTests
{
    /// <summary>
    /// The limit is 10: with 9 held the last place is filled, and with 10 the prompt still opens
    /// but its yes button is covered.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void Yes_tames_while_the_farm_has_room(int held, bool tames)
    {
        // The list is filled before the stage loads, so these animals already walk with the druid
        // when the prompt opens.
        using var rig = new GameRig(p => p.AnimalList.AddRange(Enumerable.Repeat(StageField.Mouse, held)));
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var body = StageField.CaughtLeader(rig, gap: 0.3f);
        rig.Play(0.5f);
        var prompt = TamingUI.Instance!.GetTamingUI(body) ?? throw new InvalidOperationException("No prompt over the body.");
        Assert.Equal(!tames, prompt.tamingDisableObject!.ActiveSelf);

        rig.Click(RectTransform.Of(prompt.yesObject!).ScreenRect.Center);
        rig.Play(0.5f);

        // With 9 held, yes gives 10; with 10 held, the click on the covered button changes
        // nothing. The profile, the living party and the HUD text must agree on the number.
        var now = tames ? held + 1 : held;
        Assert.Equal(now, rig.Profile.AnimalList.Count);
        // Permanent pets are left out, as they do not count toward the ten.
        Assert.Equal(now, rig.Druid.GetChildList().Count(m => !m.IsPermanent && m.IsLife));
        Assert.Equal($"{now} / 10", GUIManager.Instance!.animalCountText!.Text);
    }

    [Theory]
    [InlineData(10001, false)]
    [InlineData(10002, true)]
    public void The_prompt_opens_within_the_worn_weapons_reach(int weapon, bool opens)
    {
        // The staff reaches 0.8, the spear 1.2; the body lies 1.0 beyond touching.
        using var rig = new GameRig(p =>
        {
            p.WeaponList.Add(10002);
            p.EquipWeaponID = weapon;
        });
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var body = StageField.CaughtLeader(rig, gap: 1.0f);
        rig.Play(0.5f);

        Assert.Equal(opens, TamingUI.Instance!.OpenPrompts.Contains(body));
    }

    [Fact]
    public void A_prompt_closed_by_the_back_key_opens_again_while_its_body_is_in_reach()
    {
        using var rig = new GameRig();
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var body = StageField.CaughtLeader(rig, gap: 0.3f);
        rig.Play(0.5f);
        var prompt = TamingUI.Instance!.GetTamingUI(body)!;

        BackButtonManager.Of(rig.Runtime).BackButtonProc();
        rig.Play(0.5f);

        // The druid has not moved, so the prompt has to return without his leaving and coming
        // back; the same object serves the body again.
        Assert.Same(prompt, TamingUI.Instance.GetTamingUI(body));
        Assert.True(prompt.Owner.ActiveSelf);
        Assert.Equal([body], TamingUI.Instance.OpenPrompts);
    }

    [Fact]
    public void The_full_party_cover_lifts_as_soon_as_room_is_made()
    {
        using var rig = new GameRig(p => p.AnimalList.AddRange(Enumerable.Repeat(StageField.Mouse, 10)));
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var body = StageField.CaughtLeader(rig, gap: 0.3f);
        rig.Play(0.5f);
        var prompt = TamingUI.Instance!.GetTamingUI(body)!;
        Assert.True(prompt.tamingDisableObject!.ActiveSelf);

        // An animal sold at the farm makes room while the prompt stays open.
        rig.Profile.DeleteAnimal(StageField.Mouse, false);
        // A single frame is enough: the cover follows the profile while the prompt is open, not
        // only when it opens.
        rig.Step();
        Assert.False(prompt.tamingDisableObject.ActiveSelf);

        rig.Click(RectTransform.Of(prompt.yesObject!).ScreenRect.Center);
        rig.Play(0.5f);
        // 10 - 1 sold + 1 tamed = 10, so the count alone would look unchanged; the body's own
        // state is checked too.
        Assert.Equal(10, rig.Profile.AnimalList.Count);
        Assert.True(body.IsTaming);
    }

    [Fact]
    public void A_body_left_waiting_for_a_prompt_gets_the_next_free_one_where_the_druid_stands()
    {
        using var rig = new GameRig();
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var prompts = TamingUI.Instance!;
        // One body more than there are prompts, spread evenly around the druid at the same
        // distance. With a pool of 3, for example, four bodies would lie at 0, 90, 180 and 270
        // degrees.
        var bodies = Enumerable.Range(0, prompts.PoolSize + 1)
            .Select(i => StageField.CaughtLeader(rig, gap: 0.3f, angle: 360f * i / (prompts.PoolSize + 1)))
            .ToArray();
        rig.Play(0.5f);
        // Fails unless exactly one body has no prompt, which also proves that the pool is used up.
        var waiting = Assert.Single(bodies, b => prompts.GetTamingUI(b) is null);
        var druidAt = rig.Druid.Transform.Position;

        var answered = bodies.First(b => b != waiting);
        rig.Click(RectTransform.Of(prompts.GetTamingUI(answered)!.noObject!).ScreenRect.Center);
        rig.Play(1f);

        Assert.Equal(druidAt, rig.Druid.Transform.Position);
        // This body was answered with no, so IsTaming being true does not by itself mean that the
        // animal joined the party.
        Assert.True(answered.IsTaming);
        Assert.Contains(waiting, prompts.OpenPrompts);
        // The freed prompt went to the waiting body, so the pool is full again.
        Assert.Equal(prompts.PoolSize, prompts.OpenPrompts.Count);
    }
}
