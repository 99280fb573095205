/*
 * Creates the object tree of the material store and returns the EtcStoreUI that runs it. Build
 * makes the screen, attaches the component, then fills the label and coin fields that UpdateUI
 * later writes to. Each row's four buttons pass a signed step to AddMam, AddRep or AddBug, and the
 * sell button calls OnSellButton, so no amounts are kept here. The tree is inactive when it is
 * returned.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Screens.Older;
using Ondravel.UI;

namespace Ondravel.Shop.Stores;

/// <summary>
/// Lays out the sundry store in code: a row per material with its icon, minus and plus buttons
/// of one and ten and the amount chosen; under them the total in gold with its growing pile of
/// coins and the sell button. Starts hidden.
/// </summary>
public static class EtcStoreBuilder
{
    public const string CanvasName = "EtcStore";
    public const string SellButtonName = "EtcStoreSell";
    public const string CloseButtonName = CanvasName + "Close";

    /// <summary>The steps of each row's buttons, left to right.</summary>
    public static readonly int[] Steps = [-10, -1, 1, 10];

    /// <summary>
    /// These three arrays are read with one row index, and the adds and values arrays in Build
    /// follow the same order, so an entry that is moved or added has to change in all of them
    /// together with the loop's count of 3.
    /// </summary>
    private static readonly string[] s_rows = ["Mam", "Rep", "Bug"];
    private static readonly string[] s_keys = ["Mammals", "Reptiles", "Bugs"];
    private static readonly string[] s_icons = ["ui_icon_mam", "ui_icon_rep", "ui_icon_bug"];

    /// <summary>The name of a row's button of a step, e.g. "EtcStoreMam+10".</summary>
    public static string StepName(string row, int step) => CanvasName + row + (step > 0 ? "+" : string.Empty) + step.ToString(CultureInfo.InvariantCulture);

    public static EtcStoreUI Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The screen wants its close action before the component exists, so the lambda captures
        // this variable, which is filled by the next statement; until then a close does nothing.
        EtcStoreUI? built = null;
        var (owner, panel) = OlderScreenKit.Screen(runtime, CanvasName, "Material Store", () => built?.Hide());
        var ui = built = owner.AddComponent<EtcStoreUI>();
        ui.group = owner.AddComponent<CanvasGroup>();
        Action<int>[] adds = [ui.AddMam, ui.AddRep, ui.AddBug];
        var values = new Label[3];
        for (var r = 0; r < 3; r++)
        {
            // The y offsets come to 170, 50 and -70; with rows 100 high that leaves 20 between
            // them.
            values[r] = Row(panel, r, adds[r], new Vector2(0f, 170f - (r * 120f)));
        }

        (ui.MamValueText, ui.RepValueText, ui.BugValueText) = (values[0], values[1], values[2]);

        var total = UIKit.Centered("Total", panel, new Vector2(-120f, -215f), new Vector2(520f, 90f));
        UIKit.Framed(runtime, total, Color.ParseHex("#F4EBD0"), 16).RaycastTarget = false;
        // Each coin sits 20 right of and 12 above the one before; being 48 wide they overlap and
        // read as one pile.
        ui.goldIconObject1 = Coin(total, 1, new Vector2(-200f, -4f));
        ui.goldIconObject2 = Coin(total, 2, new Vector2(-180f, 8f));
        ui.goldIconObject3 = Coin(total, 3, new Vector2(-160f, 20f));
        ui.priceGoldText = UIKit.Label(UIKit.Centered("Price", total, new Vector2(40f, 0f), new Vector2(320f, 70f)), "0", 44, Color.ParseHex("#B07A10"));

        var (_, caption) = UIKit.FlatButton(SellButtonName, panel, new Vector2(330f, -215f), new Vector2(260f, 80f), UIKit.YesColor, "SELL", 30, ui.OnSellButton);
        OlderScreenKit.Localised(caption);
        owner.SetActive(false);
        return ui;
    }

    private static Label Row(RectTransform panel, int r, Action<int> add, Vector2 at)
    {
        var row = UIKit.Centered(s_rows[r], panel, at, new Vector2(1000f, 100f));
        UIKit.Framed(panel.Owner.Runtime, row, Color.ParseHex("#F4EBD0"), 16).RaycastTarget = false;
        UIKit.Image(UIKit.Centered("Icon", row, new Vector2(-440f, 0f), new Vector2(64f, 64f)), Color.White, s_icons[r]).RaycastTarget = false;
        OlderScreenKit.Localised(UIKit.Label(UIKit.Centered("Name", row, new Vector2(-300f, 0f), new Vector2(200f, 50f)), s_keys[r], 28, OlderScreenKit.Wood, UIAlignment.Left));
        // One x for each entry of Steps, so the two must keep the same length. The wide gap
        // between 10 and 250 holds the value box, which is centred at 130.
        float[] xs = [-90f, 10f, 250f, 350f];
        for (var i = 0; i < Steps.Length; i++)
        {
            // The click handler captures this copy. Capturing i instead would read it at click
            // time, when the loop has left it at 4, past the end of Steps.
            var step = Steps[i];
            var colour = step < 0 ? UIKit.NoColor : UIKit.YesColor;
            // Negative numbers bring their own minus sign, so only positive steps need one added:
            // -10 gives "-10" and 10 gives "+10".
            var text = (step > 0 ? "+" : string.Empty) + step.ToString(CultureInfo.InvariantCulture);
            UIKit.FlatButton(StepName(s_rows[r], step), row, new Vector2(xs[i], 0f), new Vector2(84f, 64f), colour, text, 28, () => add(step));
        }

        var value = UIKit.Centered("Value", row, new Vector2(130f, 0f), new Vector2(120f, 64f));
        UIKit.Image(value, Color.White).RaycastTarget = false;
        return UIKit.Label(UIKit.Fill("Text", value), "0", 34, UIKit.InkColor);
    }

    private static SceneObject Coin(RectTransform parent, int n, Vector2 at)
    {
        var rect = UIKit.Centered("GoldIcon" + n, parent, at, new Vector2(48f, 48f));
        UIKit.Image(rect, Color.White, "ui_icon_gold").RaycastTarget = false;
        return rect.Owner;
    }
}
