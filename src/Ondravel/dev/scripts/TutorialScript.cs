/*
 * Plays the first run as one routine that alternates actions with Step, which waits for the
 * expected hint and compares the profile's tutorial key with it. Run covers the opening and the
 * camp, hands the fight to StageLessons and the draw to ShopLessons, and reads script.Failed after
 * them, since a nested routine returns no result. The tutorial key in the shared UserDataManager1
 * ties the parts together: walks end on it, and an action out of order leaves the next Step
 * waiting for a hint that does not come.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Profile;
using Ondravel.UI.Bubbles;
using Ondravel.UI.Tutorial;
using Ondravel.World.Home;
using static Ondravel.Dev.Scripts.ScriptWalks;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// A new player's guided first run, from the title to the end of the tutorial, with keys and
/// taps alone: the farm, the store and the stage map in the camp, the tutorial mice of the first
/// stage tamed and harvested, home again to the pet pen and a first draw in the shop. Each step
/// checks the key it should have moved the profile to and the hint it should have put up.
/// </summary>
public static class TutorialScript
{
    public const string Name = "tutorial";

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static IEnumerator Run(ScriptContext script)
    {
        var runtime = script.Runtime;
        var profile = UserDataManager1.Instance;
        yield return script.Scene("TitleScene");
        yield return script.Until(() => profile.IsLoadData, 10f, "the profile to load");
        // The run needs a profile with nothing done yet; a save already past the first step ends
        // it here.
        if (!script.Expect(profile is { IsTutorial: false, TutorialKey: "open_farm" }, "a new profile starts at the tutorial's first step"))
        {
            yield break;
        }

        yield return script.Seconds(0.5f);
        yield return script.Tap("backdrop");
        yield return script.Scene("OpeningScene", 20f);
        // The number of taps the opening takes is not fixed here: the loop stops once the scene
        // changes and gives up after 40 taps, at least 60 seconds of pauses. The wait for
        // HomeScene after it then decides whether that was enough.
        for (var i = 0; i < 40 && runtime.Scenes.ActiveScene.Name == "OpeningScene"; i++)
        {
            yield return script.Tap("Tap");
            yield return script.Seconds(1.5f);
        }

        yield return script.Scene("HomeScene", 30f);
        yield return script.Seconds(1.5f);
        yield return script.Tap("RewardOKButton");
        yield return script.Seconds(0.5f);
        yield return Step(script, "open_farm");
        yield return script.Shot("01-home-open-farm");
        yield return script.Back();
        yield return script.Seconds(0.3f);
        script.Expect(profile.TutorialKey == "open_farm", "the back key does nothing while the tutorial runs");

        yield return WalkTo(script, HomeScreen.Farm, "click_farm");
        yield return Step(script, "click_farm");
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Seconds(0.8f);
        yield return Step(script, "dsc_farm");
        yield return script.Shot("02-farm-description");
        yield return script.Tap("DescriptionPanel");
        yield return script.Seconds(0.3f);
        yield return Step(script, "buy_mouse");
        yield return script.Shot("03-farm-buy-mouse");
        for (var i = 0; i < 3; i++)
        {
            yield return script.Tap("FarmBuyButton");
            yield return script.Seconds(0.3f);
        }

        script.Expect(profile.AnimalList.Count == 3, "three mice bought on the farm");
        yield return Step(script, "touch_sell");
        yield return script.Tap("TouchBackPanel");
        yield return script.Seconds(0.3f);
        yield return Step(script, "close_farm");
        yield return script.Tap("FarmClose");
        yield return script.Seconds(0.8f);
        yield return Step(script, "open_inven");

        // The harvest lesson waits for a full party: a thrifty player fills it on the farm first.
        yield return WalkTo(script, HomeScreen.Farm, null);
        yield return script.Tap(BubbleBuilder.ButtonName);
        yield return script.Seconds(0.8f);
        // Leaves one place for a mouse tamed in the stage: with 3 animals and room for 10, i runs
        // from 3 to 8, six buys make 9, and one taming fills the party.
        for (var i = profile.AnimalList.Count; i < profile.GetMaxAnimalCount() - 1; i++)
        {
            yield return script.Tap("FarmBuyButton");
            yield return script.Seconds(0.2f);
        }

        script.Expect(profile.AnimalList.Count == profile.GetMaxAnimalCount() - 1, "the party bought one short of full");
        yield return script.Tap("FarmClose");
        yield return script.Seconds(0.8f);
        yield return Step(script, "open_inven");
        yield return WalkTo(script, HomeScreen.Store, "click_inven");
        yield return Step(script, "click_inven");
        yield return script.Tap("NoticeInventoryUIButton");
        yield return script.Seconds(0.8f);
        yield return Step(script, "dsc_inven");
        yield return script.Shot("04-store-description");
        yield return script.Tap("DescriptionPanel");
        yield return script.Seconds(0.3f);
        yield return script.Tap("CloseButton");
        yield return script.Seconds(0.8f);
        yield return Step(script, "open_stage");

        // Unlike ToStage, this ends on the tutorial key and not on the stage map being shown,
        // because the click_start hint is checked before Stage1 is tapped.
        yield return WalkUntil(script, () => runtime.Find("HomePortal")?.Transform.Position, () => profile.TutorialKey == "click_start", 30f, "the stage map");
        yield return script.Seconds(1.2f);
        yield return Step(script, "click_start");
        yield return script.Shot("05-stage-map-click-start");
        yield return script.Tap("Stage1");
        yield return script.Scene("Stage1", 60f);
        // An active scene does not mean its session has started; the count of the mice below
        // dereferences Instance, so this wait has to come first.
        yield return script.Until(() => World.GameManager.Instance is { IsInit: true }, 10f, "Stage1's session to start");
        yield return script.Seconds(1f);
        yield return Step(script, "move_mouse");
        script.Expect(World.GameManager.Instance!.TutorialMice.Count == 3, "three tutorial herds stand by the start");
        yield return script.Shot("06-stage-move-mouse");

        yield return StageLessons(script, profile);
        if (script.Failed)
        {
            yield break;
        }

        yield return Home(script);
        yield return script.Seconds(2f);
        // The least that passes is 3; a pet that was not gained gives null and fails the pattern.
        if (!script.Expect(profile.GetPermanentAnimal(NoticePermanentAnimalUI.FirstPetID) is { CurrentExpCount: > 2 }, "the mouse pet came home with more than two souls"))
        {
            yield break;
        }

        yield return Step(script, "open_pet");
        script.Expect(TutorialManager.Instance!.backCursourObject!.Owner.ActiveInHierarchy, "a hand points the way to the pet pen");
        yield return script.Shot("10-home-open-pet");
        yield return WalkTo(script, HomeScreen.PetPen, "click_pet");
        yield return Step(script, "click_pet");
        yield return script.Tap("NoticePermanentAnimalUIButton");
        yield return script.Seconds(0.8f);
        yield return Step(script, "dsc_pet");
        yield return script.Shot("11-pet-pen-description");
        yield return script.Tap("DescriptionPanel");
        yield return script.Seconds(0.3f);
        yield return Step(script, "click_gacha_shop");
        yield return script.Shot("12-shop-button");
        yield return ShopLessons(script, profile);
        if (script.Failed)
        {
            yield break;
        }

        yield return Step(script, "click_mask_get");
        yield return script.Shot("16-shop-closed");
        yield return script.Tap("DescriptionPanel");
        yield return script.Seconds(0.5f);
        script.Expect(profile is { IsTutorial: true, TutorialKey: TutorialChain.End }, "the tutorial ends at \"End\"");
        script.Expect(profile.GameTimer.IsCounting, "the day and night clock runs");
        yield return script.Back();
        yield return script.Seconds(0.8f);
        script.Expect(TutorialFind.Live<Screens.Pets.PermanentAnimalUI>(runtime) is { isShow: false }, "the back key closes the pet pen now");
        yield return script.Shot("17-end");
    }

    /// <summary>The first stage: the mice met, one tamed at the hint, the party filled, one harvested, then the way home.</summary>
    private static IEnumerator StageLessons(ScriptContext script, UserDataManager1 profile)
    {
        var runtime = script.Runtime;
        var game = World.GameManager.Instance!;
        // Heads for the first tutorial mouse still valid and alive; when there is none the goal is
        // null and the druid stands still. A key other than move_mouse ends the walk.
        yield return WalkUntil(script, () => game.TutorialMice.FirstOrDefault(m => m.IsValid && m.IsLife)?.Transform.Position, () => profile.TutorialKey != "move_mouse", 40f, "the mice to give chase");
        var shotTaming = false;
        var shotKill = false;
        var shots = Engine.Host.HostRequests.For(runtime);

        // Each lesson's hint is pictured the first frame it is up, before its button is tapped.
        SceneObject? Answer()
        {
            // WalkUntil calls this as tapFirst before each step: an object returned is tapped with
            // the keys let go, null means walk on. It is not a routine and cannot wait, so
            // pictures go through RequestScreenshot instead of script.Shot.
            var running = Running(runtime);
            // Returning null on the pass that makes the request leaves the button untapped until a
            // later one, so the picture can show the hint still up.
            if (!shotTaming && running == "taming_mouse")
            {
                shotTaming = true;
                shots.RequestScreenshot("07-taming-mouse");
                return null;
            }

            if (!shotKill && running == "kill_mouse")
            {
                shotKill = true;
                shots.RequestScreenshot("08-kill-mouse");
                return null;
            }

            // Read in order: until the taming hint has shown, nothing is tapped, so no mouse is
            // tamed ahead of its lesson; during either lesson the object the tutorial lifted is
            // tapped; otherwise a full party ignores prompts and one with room takes the open Yes.
            // With room for 10, a party of 9 still taps Yes and one of 10 walks on until the
            // kill_mouse hint.
            return !shotTaming ? null : running is "taming_mouse" or "kill_mouse" ? Lifted(runtime) : Full(profile) ? null : OpenYesButton(runtime);
        }

        // Into the fight: the prompts open over the bodies as they fall.
        yield return WalkUntil(script, () => NearestLive(runtime)?.Transform.Position, () => profile.TutorialKey == "click_mouse", 150f, "the taming lessons", Answer);
        if (script.Failed)
        {
            yield break;
        }

        script.Expect(shotTaming && shotKill, "the taming and the harvest lessons were each on screen");
        script.Expect(profile.GetAllAnimalList().Count >= profile.GetMaxAnimalCount(), "the party was full at the harvest");
        yield return script.Seconds(0.8f);
        yield return Step(script, "click_mouse");
        yield return script.Shot("09-stage-click-mouse");
    }

    /// <summary>The shop's lessons, each ended on its own control: the camp's shop button, the single draw, the shop's close.</summary>
    private static IEnumerator ShopLessons(ScriptContext script, UserDataManager1 profile)
    {
        // Baselines for the draw, taken before the shop opens. A mask missing from the dictionary
        // counts as 0, so a first copy must bring it to 1.
        var jewels = profile.UserJewel;
        var thunder = profile.AccessaryDic.GetValueOrDefault(Shop.InAppShopUI.TutorialMask);
        yield return script.Tap(Shop.View.HomeShopCorner.ShopButtonName);
        yield return Step(script, "click_normal_gacha");
        script.Expect(Shop.InAppShopUI.Instance is { IsShown: true }, "the shop opened at its lesson");
        yield return script.Shot("13-shop-single-draw");
        yield return script.Tap(Shop.View.InAppShopView.SingleDrawName);
        yield return script.Seconds(0.6f);
        var reveal = Shop.InAppShopUI.Instance?.normalGachyaUI;
        // The profile has already moved to close_gacha_shop here while no step is running. Step
        // would not do for this check, since it waits for the hint, which is looked for once the
        // box is closed.
        if (!script.Expect(reveal is { isShow: true } && profile.TutorialKey == "close_gacha_shop" && Running(script.Runtime) is null, "the draw opened the mask's box, no hint over it"))
        {
            yield break;
        }

        script.Expect(profile.UserJewel == jewels - Shop.InAppShopUI.MaskCost && profile.AccessaryDic.GetValueOrDefault(Shop.InAppShopUI.TutorialMask) == thunder + 1, "the lesson's draw cost 20 diamonds and gave the thunder mask");
        yield return script.Tap("GachaOpenButton");
        // The pause is built on CloseLock so that it follows that value if it changes; the box's
        // close button is tapped right after the picture.
        yield return script.Seconds(Shop.Gacha.NormalGachyaUI.CloseLock + 0.5f);
        yield return script.Shot("14-shop-mask-revealed");
        yield return script.Tap(reveal!.closeButtonObject!);
        yield return Step(script, "close_gacha_shop");
        yield return script.Shot("15-shop-close");
        yield return script.Tap(Shop.View.InAppShopView.CloseButtonName);
    }

    private static bool Full(UserDataManager1 profile) => profile.AnimalList.Count >= profile.GetMaxAnimalCount();

    /// <summary>The nearest wild unit still standing.</summary>
    private static Units.OwnerUnitObject? NearestLive(Engine.Runtime runtime)
    {
        // Null leaves WalkUntil without a goal, so a missing druid pauses the walk until its
        // timeout instead of failing it at once.
        if (Units.PlayerObject.Instance is not { IsValid: true } druid)
        {
            return null;
        }

        // Ordered by distance alone, where NearestPrey also weighs hit points and accepts caught
        // bodies. Units on the druid's own layer are left out; at equal distances the first one
        // found wins.
        return runtime.FindAll<Units.OwnerUnitObject>()
            .Where(u => u is not Units.PlayerObject && u.IsLife && u.Owner.Layer != druid.Owner.Layer)
            .OrderBy(u => Vector3.Distance(u.Transform.Position, druid.Transform.Position))
            .FirstOrDefault();
    }

    /// <summary>Walks to the spot from its clear side until the step moves on to <paramref name="next"/>.</summary>
    private static IEnumerator WalkTo(ScriptContext script, HomeScreen screen, string? next)
    {
        // Works in two legs, first to a point beside the spot and then into it, so the druid
        // enters from a chosen side. A null next means no change of the tutorial key is expected,
        // and arrival is read from the spot's trigger instead.
        var runtime = script.Runtime;
        var spot = runtime.Find(HomeSpots.SpotName(screen));
        if (spot is null)
        {
            script.Fail($"the camp has no {screen} spot");
            yield break;
        }

        // The farm and the store are approached from the left, other spots from the right. For a
        // farm at x 5 with radius 1 the point is 5 - 2.2 = 2.8; without a circle collider the
        // radius counts as 1.
        var side = screen is HomeScreen.Farm or HomeScreen.Store ? -1f : 1f;
        var radius = spot.GetComponent<CircleCollider>()?.Radius ?? 1f;
        var before = spot.Transform.Position + new Vector3(side * (radius + 1.2f), 0f, 0f);
        // The 0.7 has to stay above the 0.6 at which WalkUntil stops pressing keys, or the druid
        // could halt just short and time out. Reaching next on the way also ends this leg.
        yield return WalkUntil(script, () => before, () => Vector3.Distance(Where(), before) < 0.7f || UserDataManager1.Instance.TutorialKey == next, 30f, $"the way to the {screen}");
        var trigger = spot.GetComponent<UIInteractionObject>();
        // A spot without a UIInteractionObject cannot satisfy the null case, so that walk would
        // fail after 20 seconds.
        yield return WalkUntil(script, () => spot.Transform.Position, () => next is null ? trigger is { IsDruidInside: true } : UserDataManager1.Instance.TutorialKey == next, 20f, $"the {screen}'s bubble");
        yield return script.Seconds(0.8f);
    }

    /// <summary>Checks the profile stands at <paramref name="key"/> with that step's hint up.</summary>
    private static IEnumerator Step(ScriptContext script, string key)
    {
        // The hint may come up some frames after the action, so it is waited for. The profile's
        // key is compared as well because the two can differ, as right after the shop's draw, when
        // the key has moved on and no hint runs.
        yield return script.Until(() => Running(script.Runtime) == key, 5f, $"the step \"{key}\" on screen");
        script.Expect(UserDataManager1.Instance.TutorialKey == key && Running(script.Runtime) == key, $"the tutorial shows \"{key}\"");
    }

    /// <summary>
    /// Null both when no manager is live and when it runs no step; ShopLessons counts on that to
    /// see that no hint covers the mask's box.
    /// </summary>
    private static string? Running(Engine.Runtime runtime) =>
        TutorialFind.Live<TutorialManager>(runtime)?.RunningStep?.tutorialKey;

    /// <summary>
    /// Takes the first lifted object that is active; null makes the walk go on without a tap.
    /// </summary>
    private static SceneObject? Lifted(Engine.Runtime runtime) =>
        TutorialFind.Live<TutorialManager>(runtime)?.LiftedObjects.FirstOrDefault(o => o.ActiveInHierarchy);
}
