/*
 * Drives the taming prompts through a small unit field and checks what a Yes, a No, a tap, the
 * back key and a moving body do to them. Setup builds a TamingUI with a pool of prompts and places
 * a druid, Caught makes a body he can tame, and ShowTaming then files a prompt under that body.
 * GetTamingUI finds a prompt by its body, while OpenPrompts tells which bodies still wait for an
 * answer, so the two can differ while a prompt is hiding. Time passes only when a test steps the
 * field, so animations and following need a step before they are checked.
 */
using System.Numerics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Screens.Taming;
using Ondravel.Tests.Units;
using Ondravel.Units;

namespace Ondravel.Tests.Screens.Taming;

public sealed class TamingPromptTests
{
    [Fact]
    public void Yes_with_room_tames_counts_once_and_closes_the_prompt()
    {
        using var field = new UnitField();
        var prefs = field.UsePrefs();
        var (prompts, druid) = Setup(field);
        var body = Caught(field, druid, new Vector3(1f, 0f, 0f));

        prompts.ShowTaming(body);
        // Showing the same body twice must not file a second prompt, which the single dictionary
        // entry below proves.
        prompts.ShowTaming(body);
        var prompt = prompts.GetTamingUI(body)!;
        Assert.Single(prompts.tamingUIDic);
        Assert.False(prompt.tamingDisableObject!.ActiveSelf);
        field.Step(0.4f);

        Assert.True(prompt.OnYesButton());
        // The second press is refused, so the party, the druid's children and the taming counter
        // below each stay at one.
        Assert.False(prompt.OnYesButton());
        Assert.Equal([UnitField.Deer], field.Profile.Animals);
        Assert.Single(druid.GetChildList());
        Assert.Equal(1, prefs.GetInt(TamingUI.TamingCounterKey));
        Assert.Contains(field.Profile.Quests, q => q.Quest == UnitQuest.Taming && q.Id == UnitField.Deer);
        // The body leaves the open list at the press itself, before another frame has run.
        Assert.Empty(prompts.OpenPrompts);

        // Filed until the hide animation ends, then free for the next body.
        Assert.NotNull(prompts.GetTamingUI(body));
        field.Step(0.4f);
        Assert.Null(prompts.GetTamingUI(body));
        Assert.False(prompt.Owner.ActiveSelf);
    }

    [Fact]
    public void A_players_quick_click_on_Yes_tames_through_the_input_route()
    {
        using var field = new UnitField();
        var (prompts, druid) = Setup(field);
        var body = Caught(field, druid, new Vector3(1f, 0f, 0f));
        prompts.ShowTaming(body);
        field.Step(0.4f);

        var yes = prompts.GetTamingUI(body)!.yesObject!;
        // The tap lands on the centre of the button's screen rectangle, so this covers hit testing
        // and click handling that a direct OnYesButton call would skip.
        ScriptedInput.For(field.Runtime).Tap(RectTransform.Of(yes).ScreenRect.Center);
        // The host's devices are idle here. Feeding them lays the scripted tap on top, and the
        // single frame after it must be enough to finish the click.
        InputRoute.Feed(field.Runtime, default);
        field.Step(UnitField.Frame);

        Assert.Equal([UnitField.Deer], field.Profile.Animals);
        Assert.Empty(prompts.OpenPrompts);
    }

    [Fact]
    public void Yes_with_a_full_party_keeps_the_prompt_open_under_its_cover_until_room_is_made()
    {
        using var field = new UnitField();
        var (prompts, druid) = Setup(field);
        // A limit of one, already used up by the rabbit, leaves no room for the deer.
        field.Profile.MaxAnimalCount = 1;
        field.Profile.AddAnimal(UnitField.Rabbit);
        var body = Caught(field, druid, new Vector3(1f, 0f, 0f));

        prompts.ShowTaming(body);
        field.Step(0.4f);
        var prompt = prompts.GetTamingUI(body)!;
        Assert.True(prompt.tamingDisableObject!.ActiveSelf);
        // A refused Yes must leave things as they were: the prompt is still open, the druid has no
        // new child and the body is not marked as tamed, so it can be answered again.
        Assert.False(prompt.OnYesButton());
        Assert.Equal([body], prompts.OpenPrompts);
        Assert.Empty(druid.GetChildList());
        Assert.False(body.IsTaming);

        field.Profile.DeleteAnimal(UnitField.Rabbit, true);
        // No frame is stepped between the deletion and the next check, so this call alone has to
        // lift the cover.
        prompts.CheckTaming();
        Assert.False(prompt.tamingDisableObject.ActiveSelf);
        Assert.True(prompt.OnYesButton());
        Assert.Equal([UnitField.Deer], field.Profile.Animals);
    }

    [Fact]
    public void No_harvests_the_body_once_and_closes_the_prompt()
    {
        using var field = new UnitField();
        var (prompts, druid) = Setup(field);
        var body = Caught(field, druid, new Vector3(1f, 0f, 0f));
        prompts.ShowTaming(body);
        var prompt = prompts.GetTamingUI(body)!;

        Assert.True(prompt.OnNoButton());
        // One answer settles the body. A second No and a late Yes both return false, so nothing
        // more is harvested and no animal joins.
        Assert.False(prompt.OnNoButton());
        Assert.False(prompt.OnYesButton());
        Assert.True(body.IsTaming);
        // The three materials are summed, so the test holds whichever of them the deer yields, as
        // long as the total is 2.
        Assert.Equal(2, field.Profile.Mam + field.Profile.Rep + field.Profile.Bug);
        Assert.Empty(field.Profile.Animals);
        Assert.Empty(prompts.OpenPrompts);
    }

    [Fact]
    public void A_prompt_closed_by_the_back_key_shows_again_for_its_body_and_is_not_lent_to_another()
    {
        using var field = new UnitField();

        // The druid stands far off: near him his own update would re-open the closed prompt at once.
        var (prompts, druid) = Setup(field, poolSize: 2, druidAt: new Vector3(50f, 0f, 0f));
        var body = Caught(field, druid, new Vector3(1f, 0f, 0f));
        prompts.ShowTaming(body);
        var prompt = prompts.GetTamingUI(body)!;
        field.Step(0.4f);

        // Closing by the back key is not an answer: after the hide the object is inactive, yet the
        // body still finds the same prompt.
        BackButtonManager.Of(field.Runtime).BackButtonProc();
        field.Step(0.4f);
        Assert.False(prompt.Owner.ActiveSelf);
        Assert.Same(prompt, prompts.GetTamingUI(body));

        // The closed prompt stays its body's: two more bodies find one free prompt between them.
        var second = Caught(field, druid, new Vector3(-1f, 0f, 0f));
        var third = Caught(field, druid, new Vector3(0f, 1f, 0f));
        prompts.ShowTaming(second);
        prompts.ShowTaming(third);
        Assert.NotSame(prompt, prompts.GetTamingUI(second));
        Assert.Null(prompts.GetTamingUI(third));

        prompts.ShowTaming(body);
        field.Step(0.4f);
        Assert.True(prompt.Owner.ActiveSelf);
        Assert.Same(body, prompt.unitObject);
        // The open ones are the first body and the second. The third got none, because both
        // prompts of the pool of two were already bound.
        Assert.Equal(2, prompts.OpenPrompts.Count);
    }

    [Fact]
    public void Each_prompt_follows_its_own_body_on_screen()
    {
        using var field = new UnitField();
        var (prompts, druid) = Setup(field);
        var camera = new SceneObject("Main Camera", field.Runtime).AddComponent<Ondravel.Engine.Rendering.Camera>();
        // The prompts' positions are compared as seen by this camera, so it is made the main one
        // before they are shown.
        camera.MakeMain();
        var left = Caught(field, druid, new Vector3(-2f, 0f, 0f));
        var right = Caught(field, druid, new Vector3(2f, 0f, 0f));
        prompts.ShowTaming(left);
        prompts.ShowTaming(right);
        field.Step(0.04f);
        var a = Position(prompts.GetTamingUI(left)!);
        var b = Position(prompts.GetTamingUI(right)!);
        // Only the order is checked, not exact pixels: the body at x = -2 must have its prompt
        // left of the one at x = 2.
        Assert.True(a.X < b.X);

        right.Transform.Position = new Vector3(2f, 1f, 0f);
        field.Step(0.04f);
        Assert.True(Position(prompts.GetTamingUI(right)!).Y > b.Y);
        // Exact equality is meant: the left body did not move, so moving the right one must not
        // shift its prompt at all.
        Assert.Equal(a, Position(prompts.GetTamingUI(left)!));
    }

    private static Vector2 Position(TamingTryUI prompt) =>
        prompt.Owner.GetComponent<Ondravel.Engine.UI.RectTransform>()!.AnchoredPosition;

    /// <summary>
    /// Keeps the object inactive while the component is added and PoolSize is set, so the size is
    /// in place before the component first becomes active. Setting it after activation could leave
    /// the pool at another size.
    /// </summary>
    private static (TamingUI Prompts, PlayerObject Druid) Setup(UnitField field, int poolSize = 4, Vector3 druidAt = default)
    {
        var obj = new SceneObject("Taming", field.Runtime);
        obj.SetActive(false);
        var prompts = obj.AddComponent<TamingUI>();
        prompts.PoolSize = poolSize;
        obj.SetActive(true);
        return (prompts, field.Druid(druidAt));
    }

    /// <summary>
    /// Sets the catch mark before the druid's blow of 500, so the body is already marked when the
    /// damage is handled. The druid is passed as the one who struck.
    /// </summary>
    private static OwnerUnitObject Caught(UnitField field, PlayerObject druid, Vector3 at)
    {
        var body = field.Spawn<OwnerUnitObject>(UnitField.Deer, at);
        body.SetCatch(true);
        body.Damage(500, druid);
        return body;
    }
}
