using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Screens;
using Ondravel.Screens.Farm;
using Ondravel.Shop;
using Ondravel.Shop.View;
using Ondravel.UI;
using Ondravel.UI.Bubbles;
using Ondravel.UI.Tutorial;
using Ondravel.World.Play;
using static Ondravel.UI.Tutorial.TutorialStep;

namespace Ondravel.World.Home;

/// <summary>
/// The camp's part of the guided first run: the farm, the store and the stage map before the
/// first hunt, the pet pen and a first draw in the shop after it. On the camp's first frame the step
/// the profile stands at resumes when it starts here.
/// </summary>
public sealed class HomeTutorial : Behaviour
{
    public TutorialManager? Manager { get; set; }

    public static TutorialManager Build(Runtime runtime, UIManager ui, PlayScene play)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(play);
        var manager = TutorialHints.Build(runtime, Steps(runtime, ui));
        manager.backCursourPosObject = Anchor(runtime, HomeScreen.PetPen);
        if (play.HomeCamera is { } camera)
        {
            camera.IsUITutorial = () => TutorialManager.IsValid && TutorialManager.Instance!.IsUITutorial;
        }

        manager.Owner.AddComponent<HomeTutorial>().Manager = manager;
        return manager;
    }

    public static IEnumerable<TutorialInfo> Steps(Runtime runtime, UIManager ui)
    {
        yield return Pointing("open_farm", () => Anchor(runtime, HomeScreen.Farm));
        yield return Control("click_farm", () => TutorialFind.Under(InteractionUI.Instance?.Owner, BubbleBuilder.ButtonName), () => [InteractionUI.Instance?.Owner]);
        yield return Text("dsc_farm", then: () => BubbleTutorial.Start(runtime, "buy_mouse"));
        yield return Control("buy_mouse", () => TutorialFind.In<NewFarmUI>(runtime, "FarmBuyButton"));
        yield return Touch("touch_sell", () => TutorialFind.In<NewFarmUI>(runtime, "FarmSellButton"), then: () => BubbleTutorial.Start(runtime, "close_farm"));
        yield return Control("close_farm", () => TutorialFind.In<NewFarmUI>(runtime, "FarmClose"));
        yield return Pointing("open_inven", () => Anchor(runtime, HomeScreen.Store));
        yield return Control("click_inven", () => ui.noticeInventoryUI?.interactionButtonObject, () => [ui.noticeInventoryUI?.Owner], auto: true);
        yield return Text("dsc_inven");
        yield return Pointing("open_stage", () => Anchor(runtime, HomeScreen.StageMap));
        yield return Control("click_stage", () => ui.noticeStageUI?.interactionButtonObject, () => [ui.noticeStageUI?.Owner]);
        yield return Control("click_start", () => TutorialFind.In<StageUI>(runtime, "Stage1"));

        var pen = Pointing("open_pet", () => Anchor(runtime, HomeScreen.PetPen));
        pen.EndEvent.Add(() => TutorialManager.Instance?.backCursourObject?.Owner.SetActive(false));
        yield return pen;
        yield return Control("click_pet", () => ui.noticePermanentAnimalUI?.interactionButtonObject, () => [ui.noticePermanentAnimalUI?.Owner], auto: true);
        yield return Text("dsc_pet", then: () => BubbleTutorial.Start(runtime, "click_gacha_shop"));

        // The shop's steps are started by the shop itself (its open, the reveal's close, its own
        // close); each ends on the control its hint points at.
        yield return Control("click_gacha_shop", () => TutorialFind.Under(runtime.Find(HomeShopCorner.CanvasName), HomeShopCorner.ShopButtonName), auto: true);
        var draw = Control("click_normal_gacha", () => TutorialFind.In<InAppShopUI>(runtime, InAppShopView.SingleDrawName), auto: true);

        // The single draw sits low on the left, where the hint's own place would cover its price.
        draw.Pos = new Vector2(300f, -250f);
        yield return draw;
        yield return Control("close_gacha_shop", () => TutorialFind.In<InAppShopUI>(runtime, InAppShopView.CloseButtonName), auto: true);
        yield return Text("click_mask_get");
    }

    /// <summary>Where the bubble of a camp spot floats: the steps over the camp point there.</summary>
    public static SceneObject? Anchor(Runtime runtime, HomeScreen screen) =>
        TutorialFind.Under(runtime.Find(HomeSpots.SpotName(screen)), HomeSpots.AnchorName);

    protected override void OnStart()
    {
        // Resumes the two steps whose start is the camp itself.
        if (UIServices.Profile(Runtime) is not { IsTutorial: false } profile || Manager is null)
        {
            return;
        }

        if (profile.TutorialKey == "open_farm")
        {
            Manager.StartTutorial("open_farm");
        }
        else if (profile.TutorialKey == "open_pet" && profile.GetPermanentAnimal(NoticePermanentAnimalUI.FirstPetID) is { CurrentExpCount: > 2 })
        {
            Manager.StartTutorial("open_pet");
        }
    }
}
