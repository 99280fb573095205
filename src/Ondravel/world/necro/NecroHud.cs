/*
 * Builds the cave's canvas in one call and keeps no reference to it: the labels, images and
 * objects that change during a run are stored in the manager's fields, and button presses come
 * back through the manager's handlers. NecroScenes calls Build while the manager's object is still
 * inactive, so these links are in place before it is switched on. Skill makes one slot of the
 * skill row, and Text, Pin and Localised cover the steps the pieces share.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Modes;
using Ondravel.UI;

namespace Ondravel.World.Necro;

/// <summary>
/// The cave's own controls over the play overlay: the floor and the clock at the top, the wave
/// pips, the three bought skills with their prices and cool-down covers, the way home, the next
/// floor once the floor is cleared, and the banner.
/// </summary>
public static class NecroHud
{
    public const string CanvasName = "NecroHud Canvas";
    public const int SortOrder = 20;
    /// <summary>
    /// Sets the length of the manager's waveImageArray as well as the number drawn. Pips stand 18
    /// apart from x = 110, so the fifth is at 182 and ends at 189, inside the bar's half width of
    /// 210; a seventh would end at 225.
    /// </summary>
    public const int Pips = 5;

    private static readonly Color s_cream = Color.ParseHex("#F4EBD0");

    public static void Build<T>(Runtime runtime, NecroRunManager<T> manager)
        where T : NecroRunManager<T>
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(manager);
        var canvasObject = new SceneObject(CanvasName, runtime);
        var root = UIKit.Fill("NecroHud", RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner));
        var top = UIKit.Rect("TopBar", root, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(420f, 70f));
        // The bar is only a backdrop, so it must not catch presses meant for what lies under it.
        UIKit.Image(top, new Color(0f, 0f, 0f, 0.55f)).RaycastTarget = false;
        manager.floorText = Text(top, "FloorText", new Vector2(-150f, 0f), new Vector2(100f, 50f), "1F", 34);
        manager.timeText = Text(top, "TimeText", new Vector2(10f, 0f), new Vector2(160f, 56f), "01:00", 42);
        var pips = new Image[Pips];
        for (var i = 0; i < Pips; i++)
        {
            pips[i] = UIKit.Image(UIKit.Centered($"WavePip{i}", top, new Vector2(110f + (i * 18f), 10f), new Vector2(14f, 14f)), Color.White);
            pips[i].RaycastTarget = false;
        }

        manager.waveImageArray = pips;
        manager.waveCountText = Text(top, "WaveCount", new Vector2(155f, -16f), new Vector2(90f, 26f), "x0", 20);

        (manager.meteorSkillPriceText, manager.meteorGrayImage, manager.meteorTimeText) = Skill(runtime, root, "MeteorSkill", 0, Color.ParseHex("#C8644B"), "NECRO_METEOR", Color.ParseHex("#C8884B"), manager.OnMeteorSkill);
        (manager.tornadoSkillPriceText, manager.tornadoGrayImage, manager.tornadoTimeText) = Skill(runtime, root, "TornadoSkill", 1, Color.ParseHex("#5A8AC8"), "NECRO_TORNADO", Color.ParseHex("#6A7ACB"), manager.OnTornadoSkill);
        (manager.healSkillPriceText, manager.healGrayImage, manager.healTimeText) = Skill(runtime, root, "HealSkill", 2, Color.ParseHex("#5FA35A"), "NECRO_HEAL", Color.ParseHex("#5FA35A"), manager.OnHealSkill);

        var home = UIKit.FlatButton("NecroHome", root, Vector2.Zero, new Vector2(120f, 56f), Color.ParseHex("#8E2F24"), "NECRO_HOME", 24, manager.OnHomeAds);
        // The button is made at zero and placed here: 80 in from the right edge and 200 down from
        // the top.
        Pin(home.Button.Owner, new Vector2(1f, 1f), new Vector2(-80f, -200f));
        Localised(home.Caption);
        manager.homeGrayObject = UIKit.Fill("HomeGray", RectTransform.Of(home.Button.Owner)).Owner;
        UIKit.Image(RectTransform.Of(manager.homeGrayObject), MyValueGray);

        var next = UIKit.FlatButton("NextFloor", root, Vector2.Zero, new Vector2(200f, 60f), Color.ParseHex("#6A4AC8"), "NECRO_NEXT_FLOOR", 24, manager.OnNextFloor);
        Pin(next.Button.Owner, new Vector2(1f, 0f), new Vector2(-130f, 60f));
        Localised(next.Caption);
        // Starts hidden; the manager holds the object itself, so it can switch the whole button
        // on.
        next.Button.Owner.SetActive(false);
        manager.NextFloorButton = next.Button.Owner;

        var banner = UIKit.Centered("ZombieStageText", root, new Vector2(0f, 160f), new Vector2(800f, 60f));
        manager.zombieStageText = UIKit.Label(banner, string.Empty, 36, Color.ParseHex("#F2C14E"));
        manager.zombieStageText.RaycastTarget = false;
        // Text put into the label stays unseen until this object is switched on.
        banner.Owner.SetActive(false);
    }

    private static readonly Color MyValueGray = new(0f, 0f, 0f, 0.5f);

    /// <summary>
    /// Price and Time are both labels, so swapping them in the result would still compile; the
    /// callers unpack in this order.
    /// </summary>
    private static (Label Price, Image Cover, Label Time) Skill(Runtime runtime, RectTransform root, string name, int slot, Color color, string caption, Color priceColor, Action press)
    {
        // The cover lies over the button, not in it, so while it shows it takes the presses meant for a cooling skill.
        var slotRect = UIKit.Centered(name + "Slot", root, Vector2.Zero, new Vector2(110f, 110f));
        // Slots are 110 wide and step by 125, leaving gaps of 15: slots 0, 1 and 2 stand at x =
        // 80, 205 and 330.
        Pin(slotRect.Owner, new Vector2(0f, 0f), new Vector2(80f + (slot * 125f), 80f));
        var (button, label) = UIKit.FlatButton(name, slotRect, Vector2.Zero, new Vector2(110f, 110f), color, caption, 22, press);
        // Lifts the caption to make room for the price row at y = -28.
        label.Owner.Transform.LocalPosition = new Vector3(0f, 18f, 0f);
        Localised(label);
        var rect = RectTransform.Of(button.Owner);
        var price = UIKit.Label(UIKit.Centered("Price", rect, new Vector2(0f, -28f), new Vector2(100f, 30f)), "0", 22, s_cream);
        price.RaycastTarget = false;
        UIKit.Image(UIKit.Centered("PriceDot", rect, new Vector2(-42f, -28f), new Vector2(14f, 14f)), priceColor).RaycastTarget = false;
        var cover = UIKit.Image(UIKit.Fill("Gray", slotRect), new Color(0f, 0f, 0f, 0.65f));
        cover.Fill = ImageFill.Vertical;
        cover.RaycastTarget = true;
        var time = UIKit.Label(UIKit.Fill("Time", slotRect), "0:00", 28, Color.White);
        // The time label fills the slot, so if it took presses it would block the button even with
        // the cover hidden.
        time.RaycastTarget = false;
        _ = runtime;
        return (price, cover, time);
    }

    /// <summary>
    /// Both anchors share one point, so the rectangle keeps its size and holds its distance from
    /// that corner when the screen's shape changes.
    /// </summary>
    private static void Pin(SceneObject obj, Vector2 anchor, Vector2 at)
    {
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
    }

    private static Label Text(RectTransform parent, string name, Vector2 at, Vector2 size, string text, int fontSize)
    {
        var label = UIKit.Label(UIKit.Centered(name, parent, at, size), text, fontSize, s_cream);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The caption must still hold its key, such as NECRO_HOME, when this runs, because the key is
    /// read back from the label's text.
    /// </summary>
    private static void Localised(Label label)
    {
        var key = label.Text;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
    }
}
