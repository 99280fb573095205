/*
 * Builds one buff stone in the scene out of a picture, a round trigger and a bubble that opens
 * while someone stands in the trigger. Place first makes sure both sprites are registered, then
 * assembles the stone and asks Bubble for its panel. The trigger's enter and exit events call the
 * panel's Show and Hide, and nothing else here opens or closes it. The returned BuffStoneUI starts
 * hidden and holds two faces: the pressable offer and a grey copy.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Shop.Stores;
using Ondravel.UI;
using Ondravel.UI.Bubbles;
using Ondravel.World.Maps;

namespace Ondravel.World.Stones;

/// <summary>
/// A buff stone standing a few steps from a stage's start: walking up to it pops its bubble with
/// the quicker-blows-and-steps offer, walking away closes it.
/// </summary>
public static class BuffStone
{
    public const string ObjectName = "BuffStone";
    public const string BubbleName = "BuffStoneUI";
    public const string OfferButtonName = "BuffStoneOffer";
    public const string StoneSprite = "world_buff_stone";
    public const string BuffIcon = "bubble_icon_buff";
    /// <summary>
    /// Radius of the trigger circle in world units, so the bubble opens once the walker's collider
    /// reaches within 1.2 of the stone's position.
    /// </summary>
    public const float Radius = 1.2f;

    /// <summary>Where the stone stands from the druid's start: up and to the right, clear of the first herd.</summary>
    public static readonly Vector2 FromStart = new(3f, 2.5f);

    public static BuffStoneUI Place(Runtime runtime, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Runs before the renderer and the bubble's images are given sprite names, so the pictures
        // behind those names already exist.
        Register(runtime);
        var stone = new SceneObject(ObjectName, runtime);
        stone.Transform.Position = new Vector3(at, 0f);
        var picture = stone.AddComponent<SpriteRenderer>();
        picture.SpriteName = StoneSprite;
        picture.SortingLayer = MapLayers.UnitsSorting;
        picture.OrderInLayer = 50;
        var circle = stone.AddComponent<CircleCollider>();
        circle.Radius = Radius;
        circle.IsTrigger = true;
        // An empty child 1.6 above the stone's origin that serves as the bubble's target. Being
        // parented with a local offset, it stays over the stone if the stone is moved.
        var top = new SceneObject("BubblePos", runtime);
        top.Transform.SetParent(stone.Transform, keepWorld: false);
        top.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);

        // The panel has to exist before the trigger is wired, since both handlers are methods of
        // this one instance.
        var ui = Bubble(runtime, top.Transform);
        var trigger = stone.AddComponent<UIInteractionObject>();
        trigger.interactionEnterEvent.Add(ui.Show);
        trigger.interactionExitEvent.Add(ui.Hide);
        return ui;
    }

    private static BuffStoneUI Bubble(Runtime runtime, Transform target)
    {
        var root = UIKit.Box(BubbleName, BubbleBuilder.Canvas(runtime), new Vector2(150f, 150f), anchor: Vector2.Zero);
        // Puts the pivot at the middle of the bottom edge, so the balloon stands above its target
        // point instead of being centred on it.
        root.Pivot = new Vector2(0.5f, 0f);
        var ui = root.Owner.AddComponent<BuffStoneUI>();
        ui.panel = root.Transform;
        ui.isActiveBackbutton = false;
        ui.SetTargetScale(1f, 0f);
        ui.targetTrans = target;

        // The live face: a button covering the whole 150 by 150 balloon, whose press goes to
        // OnATKAndSPDAdsBuff. The panel keeps the face's owner so that it can switch the face on
        // and off.
        var offer = UIKit.Fill("AtkAndSpdAds", root);
        var button = UIKit.Box(OfferButtonName, offer, new Vector2(150f, 150f));
        var press = button.Owner.AddComponent<Button>();
        press.TargetGraphic = UIKit.Image(button, Color.White, BubbleArt.Balloon);
        press.Clicked.Add(ui.OnATKAndSPDAdsBuff);
        // The icon and the badge lie over the button, so they are taken out of raycasts; otherwise
        // they could catch presses meant for the balloon beneath.
        UIKit.Image(UIKit.Box("Icon", offer, new Vector2(72f, 72f), new Vector2(0f, 14f)), Color.White, BuffIcon).RaycastTarget = false;
        UIKit.Image(UIKit.Box("Ads", offer, new Vector2(34f, 26f), new Vector2(-40f, 46f)), Color.White, BubbleArt.Ads).RaycastTarget = false;
        ui.atkAndSpdAdsObject = offer.Owner;

        // The grey face shows the same balloon with a darkened icon and a name, and has no button,
        // so it offers nothing to press. It starts inactive, leaving the offer as the face seen
        // first.
        var grey = UIKit.Fill("AtkAndSpdGray", root);
        UIKit.Image(grey, Color.White, BubbleArt.Balloon);
        UIKit.Image(UIKit.Box("Icon", grey, new Vector2(72f, 72f), new Vector2(0f, 14f)), new Color(0.3f, 0.3f, 0.3f, 1f), BuffIcon).RaycastTarget = false;
        var label = UIKit.Label(UIKit.Box("Name", grey, new Vector2(200f, 30f), new Vector2(0f, -50f)), "Buff Stone", 20, UIKit.InkColor);
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = "Buff Stone", Label = label }));
        ui.atkAndSpdGrayObject = grey.Owner;
        grey.Owner.SetActive(false);
        // Switched off last, once both faces are wired, so the bubble stays out of sight until the
        // trigger's enter event calls Show.
        root.Owner.SetActive(false);
        return ui;
    }

    private static void Register(Runtime runtime)
    {
        var sprites = SpriteRegistry.For(runtime);
        // Registers by name only when absent, so placing a second stone on the same runtime reuses
        // the picture instead of painting it again.
        if (!sprites.Contains(StoneSprite))
        {
            var c = new PixelCanvas(48, 64);
            c.FillEllipse(24, 56, 20, 6, new Color(0f, 0f, 0f, 0.3f));
            c.FillEllipse(24, 34, 16, 24, Color.ParseHex("#6F7A86"));
            c.FillEllipse(21, 30, 11, 19, Color.ParseHex("#8E9AA6"));
            c.FillCircle(24, 30, 6f, Color.ParseHex("#FF9A3C"));
            c.FillCircle(24, 30, 3f, Color.ParseHex("#FFE28A"));
            c.MarkChanged();
            // The pivot sits a tenth of the way up, close to the middle of the painted shadow, so
            // the stone's position is where it touches the ground.
            sprites.Register(StoneSprite, c, new Vector2(0.5f, 0.1f), MapArt.PixelsPerUnit);
        }

        if (!sprites.Contains(BuffIcon))
        {
            var c = new PixelCanvas(64, 64);
            c.FillCircle(32, 32, 26f, Color.ParseHex("#E8552E"));
            c.FillCircle(32, 32, 20f, Color.ParseHex("#FF9A3C"));
            for (var i = 0; i < 3; i++)
            {
                // Three chevrons: quicker blows, quicker feet.
                var y = 20 + (i * 9);
                // Gives bars at y 20, 29 and 38, each 20 wide and 4 high, with 5 pixels between
                // them, inside the inner disc of radius 20.
                c.FillRect(22, y, 20, 4, Color.ParseHex("#FFF3C8"));
            }

            c.MarkChanged();
            sprites.Register(BuffIcon, c, new Vector2(0.5f), 100f);
        }
    }
}
