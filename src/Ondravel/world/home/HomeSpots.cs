/*
 * Build turns each spot of the map into a trigger with a bubble anchor and returns the UIManager
 * that opens the screens. Store, stage map and pet pen each get a notice bubble of their own,
 * shown on entering and hidden on leaving; the other screens give the trigger an icon and a press
 * action. HomeSceneBuilder sets the screen openers on the returned UIManager, so the handlers made
 * here look them up through it only when they fire. HomeTutorial finds spots and anchors again by
 * their object names.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.UI.Bubbles;
using Ondravel.World.Maps;

namespace Ondravel.World.Home;

/// <summary>
/// Puts the camp's screen spots into the home scene: a trigger at each spot of the map, the action
/// bubble for the farm, quest board, bestiary and unique animals, and the three notice bubbles
/// for the store, the pet pen and the stage map, all opening their screens through the home root.
/// </summary>
public static class HomeSpots
{
    public const string RootName = "ScreenSpots";
    /// <summary>
    /// Each spot has one child of this name; HomeTutorial.Anchor searches for it under the spot, so
    /// both sides must keep using the constant.
    /// </summary>
    public const string AnchorName = "BubblePos";

    /// <summary>The spots' names in the map file.</summary>
    public static readonly IReadOnlyDictionary<string, HomeScreen> ScreenNames = new Dictionary<string, HomeScreen>(StringComparer.Ordinal)
    {
        ["farm"] = HomeScreen.Farm,
        ["store"] = HomeScreen.Store,
        ["petPen"] = HomeScreen.PetPen,
        ["bestiary"] = HomeScreen.Bestiary,
        ["quests"] = HomeScreen.Quests,
        ["uniqueAnimals"] = HomeScreen.UniqueAnimals,
        ["stageMap"] = HomeScreen.StageMap,
    };

    /// <summary>The spot objects' names, by screen.</summary>
    public static string SpotName(HomeScreen screen) => screen + "Spot";

    /// <param name="shop">The play screen's shop window; one of the camp's own is built when none is given.</param>
    public static UIManager Build(Runtime runtime, SceneObject managers, IReadOnlyList<HomeSpotData> spots, Shop.InAppShopUI? shop = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(managers);
        ArgumentNullException.ThrowIfNull(spots);
        var ui = managers.AddComponent<UIManager>();
        ui.inAppShopUI = shop ?? Shop.View.InAppShopView.Build(runtime);
        managers.AddComponent<Shop.Net.shopShow>();
        var root = new SceneObject(RootName, runtime);
        // Holds the screens already placed, for the duplicate check in the loop and the
        // missing-screen check after it.
        var built = new HashSet<HomeScreen>();
        foreach (var spot in spots)
        {
            // The match is ordinal, so "petPen" is found while "PetPen" is skipped with a warning.
            if (!ScreenNames.TryGetValue(spot.Screen, out var screen))
            {
                Log.Warning($"Home spot '{spot.Screen}' names no screen ({string.Join(", ", ScreenNames.Keys)}); skipped.");
                continue;
            }

            // The first spot wins: of two "farm" entries only the first is placed. A second would
            // carry the same object name, FarmSpot, and leave the tutorial's search by name
            // ambiguous.
            if (!built.Add(screen))
            {
                Log.Warning($"Home spot '{spot.Screen}' is given twice; the second is skipped.");
                continue;
            }

            Place(runtime, root, ui, screen, spot);
        }

        // Walks the enum and not the name table, so a newly added screen without a spot is
        // reported too. An empty spot list gives seven warnings and still returns a working
        // UIManager.
        foreach (var missing in Enum.GetValues<HomeScreen>().Where(s => !built.Contains(s)))
        {
            Log.Warning($"The camp has no spot for the {missing} screen; nothing there opens it.");
        }

        return ui;
    }

    /// <summary>
    /// Makes the spot's object, its trigger circle and its anchor, then wires the bubble that suits
    /// the screen. The caller has already ruled out unknown and repeated screens.
    /// </summary>
    private static void Place(Runtime runtime, SceneObject root, UIManager ui, HomeScreen screen, HomeSpotData spot)
    {
        var obj = new SceneObject(SpotName(screen), runtime);
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        obj.Transform.Position = new Vector3(spot.At, 0f);
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = spot.Radius;
        circle.IsTrigger = true;
        var anchor = new SceneObject(AnchorName, runtime);
        anchor.Transform.SetParent(obj.Transform, keepWorld: false);
        // Bubble is a point on the map like At, not an offset from it, so it is set as a position
        // after parenting.
        anchor.Transform.Position = new Vector3(spot.Bubble, 0f);
        var trigger = obj.AddComponent<UIInteractionObject>();
        trigger.interactionUIPosObject = anchor;

        // The three notice bubbles are also stored on the UIManager, where the tutorial's steps
        // look for their buttons. A screen without a case of its own falls to the default and
        // needs an entry in IconOf, or it shows the In icon.
        switch (screen)
        {
            case HomeScreen.Store:
                var store = BubbleBuilder.BuildNotice<NoticeInventoryUI>(runtime, "NoticeInventoryUI", BubbleArt.Icon(InteractionType.Store), anchor.Transform);
                store.HookTutorial();
                Bind(trigger, store, ui.ShowInventoryUI);
                ui.noticeInventoryUI = store;
                break;
            case HomeScreen.StageMap:
                var stage = BubbleBuilder.BuildNotice<NoticeStageUI>(runtime, "NoticeStageUI", BubbleArt.MapIcon, anchor.Transform);
                stage.HookTutorial();
                Bind(trigger, stage, ui.ShowStageUI);
                ui.noticeStageUI = stage;
                break;
            case HomeScreen.PetPen:
                var pen = BubbleBuilder.BuildNotice<NoticePermanentAnimalUI>(runtime, "NoticePermanentAnimalUI", BubbleArt.PetIcon, anchor.Transform);
                pen.Checked = pen.ShowNotice;
                // Added before Bind, so the tutorial's handler stands ahead of the bubble's own in
                // the enter list.
                trigger.interactionEnterEvent.Add(pen.OnTutorial);
                Bind(trigger, pen, ui.ShowPermanentAnimalUI);
                ui.noticePermanentAnimalUI = pen;
                break;
            default:
                trigger.interactionType = IconOf(screen);
                // The screen is this call's own parameter, so each spot's handler keeps the screen
                // it was built for.
                trigger.interactionEvent.Add(() => ui.Show(screen));
                break;
        }
    }

    /// <summary>The action bubble's icon for each screen it opens.</summary>
    public static InteractionType IconOf(HomeScreen screen) => screen switch
    {
        HomeScreen.Farm => InteractionType.Farm,
        HomeScreen.Quests => InteractionType.HuntShop,
        HomeScreen.Bestiary => InteractionType.HomeIn,
        HomeScreen.UniqueAnimals => InteractionType.Status,
        HomeScreen.Store => InteractionType.Store,
        _ => InteractionType.In,
    };

    /// <summary>
    /// Ties a notice bubble to its trigger: the trigger's enter and exit only show and hide it,
    /// while the screen opens from the bubble's own event. Each call adds handlers, so binding the
    /// same pair twice would open the screen twice for one press.
    /// </summary>
    private static void Bind(UIInteractionObject trigger, NoticeInteractionUI bubble, Action open)
    {
        trigger.interactionEnterEvent.Add(bubble.ShowInteraction);
        trigger.interactionExitEvent.Add(bubble.Hide);
        bubble.interactionEvent.Add(open);
    }
}
