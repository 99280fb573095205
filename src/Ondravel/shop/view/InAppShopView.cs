/*
 * Assembles the shop's object tree around one InAppShopUI component, whose fields receive the
 * parts that later code needs. Build goes from the outside in: award templates, canvas and root,
 * panel, tabs, scroll lists, the contents of the lists, then the pop-ups and the flash. The order
 * counts, because the tab fields must be filled before they are switched and because later
 * children lie over earlier ones. FlightTemplates registers factories for the award icons with the
 * runtime, apart from the window's own tree.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.Screens.Quest;
using Ondravel.UI;

namespace Ondravel.Shop.View;

/// <summary>
/// Builds the shop window over the current scene, closed: the frame with the diamond count and
/// the close button, the three tab buttons, the three lists, the reveal pop-ups, the white flash
/// and the award icons' templates. The lists start as the diamond tab's (the one open to every player).
/// </summary>
public static partial class InAppShopView
{
    public const string ObjectName = "InAppShopUI";
    public const int CanvasOrder = 800;
    public const string CloseButtonName = "ShopCloseButton";

    /// <summary>The single mask's draw button on the diamond goods.</summary>
    public const string SingleDrawName = "GachaButton0";
    public const string TitleKey = "Shop";
    public static readonly Vector2 ListSize = new(1060f, 470f);

    private static readonly Color s_tabOn = Color.ParseHex("#E8A33D");
    private static readonly Color s_tabOff = Color.ParseHex("#9C7B4F");

    /// <summary>
    /// Makes a new window on each call and returns its component, still hidden, so the caller has
    /// to open it. A null runtime throws before anything is created.
    /// </summary>
    public static InAppShopUI Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        FlightTemplates.Register(runtime);
        var obj = new SceneObject(ObjectName, runtime);
        var canvas = UIKit.ScreenCanvas(obj, CanvasOrder);
        var root = UIKit.Fill("Root", canvas.RectTransform);
        // The component sits on Root, one level below the canvas object. Switching Root off at the
        // end therefore hides the window but leaves the canvas object itself active.
        var shop = root.Owner.AddComponent<InAppShopUI>();
        shop.MakeCurrent();
        var back = UIKit.Image(UIKit.Fill("Back", root), UIKit.DimColor);
        shop.backPanel = back;
        var panel = UIKit.Centered("Panel", root, new Vector2(0f, -10f), new Vector2(1120f, 660f));
        UIKit.Framed(runtime, panel, UIKit.PanelColor);
        shop.panel = panel.Owner.Transform;

        ShopKit.Text(panel, "Title", TitleKey, new Vector2(-430f, 296f), new Vector2(220f, 50f), 34, ShopKit.Title);
        ShopKit.Icon(panel, "JewelIcon", "ui_icon_diamond", new Vector2(250f, 296f), 40f);
        shop.jewelText = UIKit.Label(UIKit.Centered("JewelText", panel, new Vector2(340f, 296f), new Vector2(140f, 44f)), "0", 28, ShopKit.Diamond, UIAlignment.Left);
        // An empty marker at the same place as the diamond icon, so that award flights end there.
        // Move the two together.
        shop.GoldEndPos = UIKit.Centered("GoldEndPos", panel, new Vector2(250f, 296f), new Vector2(10f, 10f)).Owner.Transform;
        shop.GoldParent = root.Owner.Transform;
        shop.StartPos = UIKit.Centered("StartPos", panel, Vector2.Zero, new Vector2(10f, 10f)).Owner.Transform;
        ShopKit.Button(panel, CloseButtonName, new Vector2(500f, 296f), new Vector2(90f, 50f), UIKit.NoColor, "CLOSE", shop.Hide, fontSize: 20);

        // Has to run before the On and Off images are switched below, since it fills those fields;
        // the null-forgiving marks there rely on it.
        Tabs(runtime, shop, panel);
        shop.cashScroll = List(panel, "CashScroll", out var cash);
        shop.petScroll = List(panel, "PetScroll", out var pets);
        shop.meercatScrollBack = shop.petScroll.Owner.AddComponent<Decor.MeercatScrollBack>();
        // The component sits on the list's viewport but is given the content, which is the part
        // that scrolls.
        shop.meercatScrollBack.panel = pets.Owner.Transform;
        shop.diaScroll = List(panel, "DiamondScroll", out var diamonds);
        shop.cashTabContent = cash;
        BuildCash(runtime, shop, cash);
        BuildPets(runtime, shop, pets);
        BuildDiamonds(runtime, shop, diamonds);

        // The scene's own layout: the diamond goods, which need no remote switch.
        shop.cashScroll.Owner.SetActive(false);
        shop.petScroll.Owner.SetActive(false);
        shop.diaScroll.Owner.SetActive(true);
        // Each tab has an On image with an Off image over it. Cash and pets lose their On and
        // diamonds its Off, which leaves diamonds lit. This has to agree with the list left active
        // just above.
        shop.cashTapOnObject!.SetActive(false);
        shop.petTapOnObject!.SetActive(false);
        shop.diaTapOffObject!.SetActive(false);

        // Built after the panel so that the pop-ups lie over it; the flash follows and so lies
        // over both.
        BuildPopups(runtime, shop, root);
        var white = UIKit.Image(UIKit.Fill("WhiteScreen", root), Color.White.WithAlpha(0f));
        // The flash fills the whole window, so if it took taps it would block everything beneath
        // it while it is active.
        white.RaycastTarget = false;
        white.Owner.SetActive(false);
        shop.whiteScreenImge = white;
        shop.whiteAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        root.Owner.SetActive(false);
        return shop;
    }

    /// <summary>
    /// The position in the names array is the tab's index: 0 is cash, 1 pets and 2 diamonds. It is
    /// passed to OnClickTap and also picks the fields in the switch, so the two must change
    /// together.
    /// </summary>
    private static void Tabs(Runtime runtime, InAppShopUI shop, RectTransform panel)
    {
        var names = new[] { ("CashTab", "Packs"), ("PetTab", "Pets"), ("DiamondTab", "Diamonds") };
        for (var i = 0; i < names.Length; i++)
        {
            // A for loop has one variable shared by all its passes. Without this copy each handler
            // would see the final value, 3, when tapped.
            var index = i;
            var rect = UIKit.Centered(names[i].Item1, panel, new Vector2(-360f + (i * 250f), 236f), new Vector2(230f, 54f));
            var button = rect.Owner.AddComponent<Button>();
            button.Clicked.Add(() => shop.OnClickTap(index));
            var on = UIKit.Image(UIKit.Fill("On", rect), s_tabOn);
            var off = UIKit.Image(UIKit.Fill("Off", rect), s_tabOff);
            button.TargetGraphic = on;
            ShopKit.Text(rect, "caption", names[i].Item2, Vector2.Zero, new Vector2(220f, 50f), 24, Color.White);
            switch (i)
            {
                case 0:
                    (shop.cashTapOnObject, shop.cashTapOffObject) = (on.Owner, off.Owner);
                    shop.cashTabNoticeIconObject = ShopKit.Dot(rect, "Notice", new Vector2(105f, 20f));
                    break;
                case 1:
                    (shop.petTapOnObject, shop.petTapOffObject) = (on.Owner, off.Owner);
                    break;
                default:
                    (shop.diaTapOnObject, shop.diaTapOffObject) = (on.Owner, off.Owner);
                    shop.diamondTabNoticeIconObject = ShopKit.Dot(rect, "Notice", new Vector2(105f, 20f));
                    break;
            }
        }

        _ = runtime;
    }

    /// <summary>
    /// Makes one scroll list and hands out its content, still empty. The builder that fills the
    /// content also sets its height, which is what there is to scroll through.
    /// </summary>
    private static ScrollView List(RectTransform panel, string name, out RectTransform content)
    {
        var viewport = UIKit.Centered(name, panel, new Vector2(0f, -65f), ListSize);
        UIKit.Image(viewport, Color.ParseHex("#EADBB8"));
        var scroll = ScrollView.MakeVertical(viewport);
        content = scroll.Content!;
        return scroll;
    }

    /// <summary>The award icons that fly to the counters.</summary>
    private static class FlightTemplates
    {
        public static void Register(Runtime runtime)
        {
            Add(runtime, "GoldPre", "ui_icon_gold");
            Add(runtime, "JewelPre", "ui_icon_diamond");
            Add(runtime, "OtherPre", "ui_icon_mam");
            Add(runtime, "MamPre", "ui_icon_mam");
            Add(runtime, "RepPre", "ui_icon_rep");
            Add(runtime, "BugPre", "ui_icon_bug");
        }

        private static void Add(Runtime runtime, string name, string sprite)
        {
            // Makes registering repeatable: a name that is already present keeps its first
            // factory, so building the window again with the same runtime adds nothing.
            if (runtime.Templates.Contains(name))
            {
                return;
            }

            // Only the factory is stored here; no icon exists until it is run, and each run makes
            // a new object.
            runtime.Templates.Register(name, () =>
            {
                var rect = new SceneObject(name, runtime).AddComponent<RectTransform>();
                // With both anchors at zero the icon's position is measured from the parent's
                // lower left corner, and its size stays 40 by 40 whatever the parent's size.
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.Zero;
                rect.SizeDelta = new Vector2(40f, 40f);
                var image = rect.Owner.AddComponent<Image>();
                image.Sprite = sprite;
                image.PreserveAspect = true;
                // An icon in flight passes over buttons and must not take their taps.
                image.RaycastTarget = false;
                rect.Owner.AddComponent<FlyingIcon>();
                return rect.Owner;
            });
        }
    }
}
