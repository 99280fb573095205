/*
 * Takes the shop's part of the tutorial in the home scene, from its button in the corner to the
 * mask drawn inside. Home records where each control stands before a step touches it, Lesson
 * checks that the step has lifted that control alone, and AssertBack checks that it returned. The
 * steps form a chain, so the first test has to tap the controls in order. The second opens the
 * shop too early and checks the refusal.
 */
using Ondravel.Engine.Objects;
using Ondravel.Shop;
using Ondravel.Shop.View;
using Ondravel.UI;
using Ondravel.UI.Tutorial;
using static Ondravel.Tests.Play.Tutorial.TutorialWalk;

namespace Ondravel.Tests.Play.Tutorial;

/// <summary>The shop's lessons in the installed camp: each waits on its own control in the shop, and the shop keeps out until they come.</summary>
public sealed class TutorialShopTests
{
    [Fact]
    public void Each_shop_step_ends_on_its_own_control_which_goes_back_where_it_was()
    {
        using var rig = new GameRig(At("click_gacha_shop", p => p.UserJewel = 100));
        rig.Load("HomeScene");
        var shop = InAppShopUI.Instance!;
        // All three places are recorded before the first step starts; recorded later, a lifted
        // control would have the tutorial panel as its home.
        var button = Home(rig.Runtime.Find(HomeShopCorner.CanvasName)!, HomeShopCorner.ShopButtonName);
        var draw = Home(shop.Owner, InAppShopView.SingleDrawName);
        var close = Home(shop.Owner, InAppShopView.CloseButtonName);
        Manager.StartTutorial("click_gacha_shop");
        rig.Play(0.3f);
        Lesson(rig, "click_gacha_shop", button);

        // A tap beside the lifted button is not the lesson's answer.
        rig.Click(new System.Numerics.Vector2(640f, 360f));
        rig.Play(0.3f);
        Expect(rig, "click_gacha_shop", "click_gacha_shop");

        Tap(rig, HomeShopCorner.ShopButtonName);
        Assert.True(shop.IsShown);
        button.AssertBack();
        Lesson(rig, "click_normal_gacha", draw);

        Tap(rig, InAppShopView.SingleDrawName);
        // The draw moves the key on at once, but the step stays down while the reveal box covers
        // the shop.
        Expect(rig, "close_gacha_shop", null);
        draw.AssertBack();
        // The single draw costs 20 of the 100 jewels given at the start.
        Assert.Equal(80, rig.Profile.UserJewel);
        Assert.Equal(InAppShopUI.TutorialMask, shop.normalGachyaUI!.MaskID);

        // The box refuses to close for two seconds after it opens; its step waits for the real close.
        var reveal = shop.normalGachyaUI;
        // The first attempt to close comes about half a second after opening, well inside the
        // lock, so the box must still show after another half second.
        Tap(rig, "GachaOpenButton", 0.5f);
        rig.Tap(reveal.closeButtonObject!);
        rig.Play(0.5f);
        Assert.True(reveal.isShow);
        Expect(rig, "close_gacha_shop", null);
        // Playing the whole CloseLock on top of the time already passed puts the second tap surely
        // beyond it.
        rig.Play(Ondravel.Shop.Gacha.NormalGachyaUI.CloseLock);
        rig.Tap(reveal.closeButtonObject!);
        rig.Play(0.6f);
        Assert.False(reveal.isShow);
        Lesson(rig, "close_gacha_shop", close);

        Tap(rig, InAppShopView.CloseButtonName);
        Assert.False(shop.IsShown);
        close.AssertBack();
        Expect(rig, "click_mask_get", "click_mask_get");
        Assert.False(rig.Profile.IsTutorial);
    }

    [Fact]
    public void Before_its_step_the_shop_refuses_with_play_stopped_and_the_running_hint_comes_back_with_the_OK()
    {
        using var rig = new GameRig(At("open_farm"));
        rig.Load("HomeScene");
        Expect(rig, "open_farm", "open_farm");
        var hint = Manager.interactonPanel!.Owner;
        Assert.True(hint.ActiveSelf);

        // The refusal opens a message box that pauses the game and hides the running hint; OK
        // undoes both, and the tutorial key does not change.
        Tap(rig, HomeShopCorner.ShopButtonName);
        Assert.False(InAppShopUI.Instance!.IsShown);
        Assert.Equal(InAppShopUI.TutorialRefusal, MessageBoxManager.Of(rig.Runtime).messageBoxUI!.ContentKey);
        Assert.True(GamePause.Of(rig.Runtime).IsPaused);
        Assert.False(hint.ActiveSelf);

        Tap(rig, "OKButton");
        Assert.False(GamePause.Of(rig.Runtime).IsPaused);
        Assert.True(hint.ActiveSelf);
        Expect(rig, "open_farm", "open_farm");
    }

    /// <summary>Asserts the step is up with <paramref name="control"/>, and it alone, lifted above the dimming.</summary>
    private static void Lesson(GameRig rig, string key, Place control)
    {
        Expect(rig, key, key);
        // Assert.Single also fails when a second control is lifted or when a control from the
        // previous step was not put back.
        Assert.Same(control.Object, Assert.Single(Manager.LiftedObjects));
        Assert.NotSame(control.Parent, control.Object.Transform.Parent);
    }

    /// <summary>
    /// The search stays under the given root, so a control of the same name elsewhere is not taken.
    /// A missing one throws with both names, which says more than a null later on.
    /// </summary>
    private static Place Home(SceneObject root, string name)
    {
        var found = TutorialFind.Under(root, name) ?? throw new InvalidOperationException($"No '{name}' under '{root.Name}'.");
        return new Place(found, found.Transform.Parent, found.Transform.SiblingIndex);
    }

    /// <summary>Where a control stands before a step lifts it.</summary>
    private sealed record Place(SceneObject Object, Transform? Parent, int Sibling)
    {
        /// <summary>
        /// The sibling index is compared as well as the parent, because a control put back at
        /// another index would change the drawing order among its siblings.
        /// </summary>
        public void AssertBack()
        {
            Assert.Same(Parent, Object.Transform.Parent);
            Assert.Equal(Sibling, Object.Transform.SiblingIndex);
        }
    }
}
