/*
 * Assembles the two modal boxes and a loading veil as object trees under one canvas root. A caller
 * takes that root from Root and passes it to MessageBox, PayBox or Veil. Both boxes begin with
 * Frame, which makes the box object, a dim backing and a panel; the box component is then added,
 * Dress wires the fields it shares with other UIScale boxes, and labels and buttons fill the
 * panel. Button clicks go to the component's own handlers. Every tree is returned inactive, so
 * showing it is the caller's or the component's job.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>Builds the message box, the pay box and the veil in code, on a canvas above every screen.</summary>
internal static class ModalBuilder
{
    /// <summary>
    /// Lower than the 950 SaveNotice gives its canvas, so a save warning still draws over an open
    /// box.
    /// </summary>
    private const int ModalSortOrder = 900;

    // The purse's own icons, as the HUD's currency bar shows them; drawn at twice their 24 pixels.
    private const string MamIcon = "ui_icon_mam";
    private const string RepIcon = "ui_icon_rep";
    private const string BugIcon = "ui_icon_bug";
    private const string GoldIcon = "ui_icon_gold";
    private const float IconSize = 48f;

    public static RectTransform Root(SceneObject owner)
    {
        // The canvas is added only when missing, so asking again for the same owner reuses the one
        // it has.
        if (owner.GetComponent<Canvas>() is null)
        {
            UIKit.ScreenCanvas(owner, ModalSortOrder);
        }

        return RectTransform.Of(owner);
    }

    public static MessageBoxUI MessageBox(RectTransform root)
    {
        var (boxRect, panel) = Frame(root, "MessageBoxUI", new Vector2(620f, 330f));
        var box = boxRect.Owner.AddComponent<MessageBoxUI>();
        Dress(box, boxRect, panel);
        var content = UIKit.Box("Content", panel, new Vector2(560f, 190f), new Vector2(0f, 45f));
        box.contentText = UIKit.Text(content, "Text", string.Empty, 30, UIKit.InkColor);
        var runtime = root.Runtime;
        var buttonSize = new Vector2(210f, 68f);
        // OK shares its row with Yes and No: 210 wide at x 0 it covers -105 to 105, while Yes
        // covers -230 to -20 and No 20 to 230. Show either OK or the pair, as together they
        // overlap.
        box.okButtonObj = UIKit.Button(runtime, panel, "OKButton", buttonSize, new Vector2(0f, -105f), UIKit.YesColor, box.OnOKButton, out var ok).Owner;
        box.okButtonText = ok;
        box.yesButtonObj = UIKit.Button(runtime, panel, "YesButton", buttonSize, new Vector2(-125f, -105f), UIKit.YesColor, box.OnYesButton, out var yes).Owner;
        box.yesButtonText = yes;
        box.noButtonObj = UIKit.Button(runtime, panel, "NoButton", buttonSize, new Vector2(125f, -105f), UIKit.NoColor, box.OnNoButton, out var no).Owner;
        box.noButtonText = no;
        return box;
    }

    public static PayBoxUI PayBox(RectTransform root)
    {
        var (boxRect, panel) = Frame(root, "PayBoxUI", new Vector2(620f, 340f));
        var box = boxRect.Owner.AddComponent<PayBoxUI>();
        Dress(box, boxRect, panel);

        // Material and gold panels take the same place; PayBoxUI.Init switches one on and the
        // other off, whichever price is asked.
        var materials = UIKit.Box("MaterialPanel", panel, new Vector2(560f, 120f), new Vector2(0f, 55f));
        box.materialPanel = materials.Owner;
        // Slots 160 wide set 180 apart leave gaps of 20 and span -260 to 260, inside the panel's
        // 560.
        box.mamText = Price(materials, "Mam", new Vector2(-180f, 0f), MamIcon);
        box.repText = Price(materials, "Rep", new Vector2(0f, 0f), RepIcon);
        box.bugText = Price(materials, "Bug", new Vector2(180f, 0f), BugIcon);
        var golds = UIKit.Box("GoldPanel", panel, new Vector2(560f, 120f), new Vector2(0f, 55f));
        box.goldPanel = golds.Owner;
        box.goldText = Price(golds, "Gold", Vector2.Zero, GoldIcon);

        var runtime = root.Runtime;
        var buttonSize = new Vector2(210f, 68f);
        var pay = UIKit.Button(runtime, panel, "PayButton", buttonSize, new Vector2(-125f, -100f), UIKit.YesColor, box.OnYesButton, out var payText);
        box.payButtonText = payText;
        // The cover is a child of the pay button, so it follows the button; PayBoxUI.Init shows it
        // when the purse is short.
        var gray = UIKit.Fill("Gray", RectTransform.Of(pay.Owner));
        var grayImage = UIKit.Framed(runtime, gray, new Color(0.35f, 0.35f, 0.35f, 0.7f), 12);
        // With no size delta the stretched cover matches its button, so the frame sprite below
        // takes its 210 by 68 from buttonSize.
        gray.SizeDelta = Vector2.Zero;
        grayImage.Sprite = UISprites.Frame(runtime, (int)buttonSize.X, (int)buttonSize.Y, 12);

        // Pressing pay while short still asks the purse, which offers the store.
        grayImage.RaycastTarget = false;
        box.payGrayButtonObject = gray.Owner;
        UIKit.Button(runtime, panel, "CloseButton", buttonSize, new Vector2(125f, -100f), UIKit.NoColor, box.OnNoButton, out var close);
        box.closeButtonText = close;
        return box;
    }

    public static SceneObject Veil(RectTransform root)
    {
        var veil = UIKit.Fill("LoadingBackPanel", root);
        veil.Owner.SetActive(false);
        veil.Owner.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        var dots = UIKit.Box("Dots", veil, new Vector2(300f, 80f));
        UIKit.Text(dots, "Text", "• • •", 48, Color.White);
        return veil.Owner;
    }

    private static (RectTransform Box, RectTransform Panel) Frame(RectTransform root, string name, Vector2 size)
    {
        var boxRect = UIKit.Fill(name, root);
        // Switched off before anything is added, so a half-built box is not displayed.
        boxRect.Owner.SetActive(false);
        var back = UIKit.Fill("Back", boxRect);
        back.Owner.AddComponent<Image>().Color = UIKit.DimColor;
        // The backing has its own switch: activating the box alone does not bring up the dimming.
        back.Owner.SetActive(false);
        var panel = UIKit.Box("Panel", boxRect, size);
        UIKit.Framed(root.Runtime, panel, UIKit.PanelColor, 22);
        return (boxRect, panel);
    }

    private static void Dress(UIScale box, RectTransform boxRect, RectTransform panel)
    {
        box.panel = panel.Transform;
        // Looks the backing up by the name Frame gave it; if the two names differ, backPanel is
        // silently left null.
        box.backPanel = boxRect.Transform.Find("Back")?.Owner.GetComponent<Image>();
        box.SetTargetScale(1f, 0f);
        box.startBackColor = UIKit.DimColor;
    }

    /// <summary>
    /// Returns only the amount label, which PayBoxUI rewrites on each request. In the slot the icon
    /// spans y -2 to 46 and the amount -54 to -14, so they stay 12 apart.
    /// </summary>
    private static Label Price(RectTransform parent, string name, Vector2 position, string sprite)
    {
        var slot = UIKit.Box(name, parent, new Vector2(160f, 110f), position);
        var icon = UIKit.Box("Icon", slot, new Vector2(IconSize, IconSize), new Vector2(0f, 22f));
        UIKit.Image(icon, Color.White, sprite).PreserveAspect = true;
        var amount = UIKit.Box("Amount", slot, new Vector2(160f, 40f), new Vector2(0f, -34f));
        return UIKit.Text(amount, "Text", "0", 30, UIKit.InkColor);
    }
}
