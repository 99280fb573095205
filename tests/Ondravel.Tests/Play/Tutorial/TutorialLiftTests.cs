/*
 * Plays the home scene to check what a tutorial step does to the controls and hints it uses. The
 * lift test opens the screen that holds a control, records its layout and screen rectangle, then
 * starts and ends the step directly through the manager. The other tests go through the camp as a
 * player would, checking that a late click is harmless and that a panel hides a hint only while it
 * is open.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Screens.Farm;
using Ondravel.World.Home;
using static Ondravel.Tests.Play.Tutorial.TutorialWalk;

namespace Ondravel.Tests.Play.Tutorial;

/// <summary>Controls lifted above the dimming keep their place on the screen and go back exactly where they were.</summary>
public sealed class TutorialLiftTests
{
    [Theory]
    [InlineData("buy_mouse", "FarmBuyButton")]
    [InlineData("click_inven", "NoticeInventoryUI")]
    [InlineData("click_stage", "NoticeStageUI")]
    public void A_lifted_control_stays_put_on_screen_and_returns_to_its_parent_place_and_layout(string key, string name)
    {
        using var rig = new GameRig(At("open_farm"));
        rig.Load("HomeScene");
        Open(rig, key);
        // The control is looked up and measured after its screen has opened and before the step
        // starts, since starting the step changes its parent.
        var obj = Find(rig, name);
        var before = Layout.Of(obj);
        var screen = RectTransform.Of(obj).ScreenRect;

        // The profile is set straight to the step under test, so the steps before it need not be
        // played.
        rig.Profile.TutorialKey = key;
        Manager.StartTutorial(key);
        Assert.Equal(key, Running);
        Assert.Same(Manager.uiPanel!.Transform, obj.Transform.Parent);
        // Index 0 makes the control the first child of the tutorial panel, drawn beneath the
        // panel's later children.
        Assert.Equal(0, obj.Transform.SiblingIndex);
        AssertNear(screen, RectTransform.Of(obj).ScreenRect);

        Manager.EndTutorial(key);
        // Layout compares by value, so parent, sibling index, anchors, pivot, position, size and
        // scale must all match exactly, unlike the screen check above with its tolerance.
        Assert.Equal(before, Layout.Of(obj));
        Assert.False(Manager.uiPanel!.Owner.ActiveSelf);
    }

    [Fact]
    public void An_auto_steps_button_ends_it_once_and_a_later_click_does_nothing()
    {
        using var rig = new GameRig(At("open_inven"));
        rig.Load("HomeScene");
        Enter(rig, HomeScreen.Store);
        Expect(rig, "click_inven", "click_inven");
        Tap(rig, "NoticeInventoryUIButton");
        Expect(rig, "dsc_inven", "dsc_inven");

        // The listener stays on the button; a later click finds its key gone by and does nothing.
        Find(rig, "NoticeInventoryUIButton").GetComponent<Button>()!.Clicked.Invoke("test");
        // The event is invoked directly on the button, so this holds even if a tap could no longer
        // reach it.
        Assert.Equal("dsc_inven", rig.Profile.TutorialKey);
        Assert.Equal("dsc_inven", Running);
    }

    [Fact]
    public void A_covering_panel_hides_a_world_steps_hint_and_brings_it_back_when_it_closes()
    {
        using var rig = new GameRig(At("open_farm"));
        rig.Load("HomeScene");
        Assert.True(Manager.interactonPanel!.Owner.ActiveSelf);
        var store = Ondravel.Screens.Equipment.NewInventoryUI.Open(rig.Runtime);
        rig.Play(0.5f);
        // Half a second lets the panel finish opening before the hint is read; the same wait
        // follows Hide.
        Assert.False(Manager.interactonPanel!.Owner.ActiveSelf);
        store.Hide();
        rig.Play(0.5f);
        Assert.True(Manager.interactonPanel!.Owner.ActiveSelf);
        Expect(rig, "open_farm", "open_farm");
    }

    /// <summary>
    /// Brings up the screen that holds the control for the given key: the farm window directly, the
    /// other two by walking to their spot in the camp.
    /// </summary>
    private static void Open(GameRig rig, string key)
    {
        switch (key)
        {
            case "buy_mouse":
                NewFarmUI.Open(rig.Runtime);
                rig.Play(0.6f);
                break;
            case "click_inven":
                Enter(rig, HomeScreen.Store);
                break;
            default:
                Enter(rig, HomeScreen.StageMap);
                break;
        }
    }

    /// <summary>
    /// Inactive objects are included because a control may be hidden before its step. Those waiting
    /// to be destroyed are left out, so a dying object of the same name is not picked.
    /// </summary>
    private static SceneObject Find(GameRig rig, string name) =>
        rig.Runtime.FindAll<RectTransform>(includeInactive: true).First(r => r.Owner.Name == name && !r.Owner.IsDestroyPending).Owner;

    /// <summary>
    /// The corner and the size may each be off by less than 0.5 in straight-line distance: a shift
    /// of (0.3, 0.3) is about 0.42 and passes, while (0.4, 0.4) is about 0.57 and fails.
    /// </summary>
    private static void AssertNear(Engine.Mathematics.Rect expected, Engine.Mathematics.Rect actual)
    {
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < 0.5f && Vector2.Distance(expected.Size, actual.Size) < 0.5f, $"moved on screen: {expected} became {actual}");
    }

    private readonly record struct Layout(Transform? Parent, int Sibling, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, Vector3 Scale)
    {
        public static Layout Of(SceneObject obj)
        {
            var r = RectTransform.Of(obj);
            return new(obj.Transform.Parent, obj.Transform.SiblingIndex, r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta, obj.Transform.LocalScale);
        }
    }
}
