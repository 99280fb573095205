/*
 * Builds the second row at the top right: the clock, the torch beside it, and three buff buttons
 * below. Each method creates its widgets and stores the ones that change later in the panel, which
 * drives them from then on. Clicks go to the overlay instead; without one the widgets are still
 * built, but their buttons get no handlers. Positions are box centres measured from the top right
 * corner, hence the negative offsets.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Hud;

public static partial class PlayerGUIBuilder
{
    /// <summary>
    /// The top margin, the 42 high counters and a gap of 8, which comes to 64 below the screen's
    /// top.
    /// </summary>
    private const float RowTop = Margin + 42f + 8f;

    private static void ClockAndTorch(RectTransform root, PlayerGUIManager panel, GUIManager? overlay)
    {
        var clockSize = new Vector2(HudArt.DialWidth + 18f, HudArt.DialHeight + 16f);
        var clock = HudParts.Plate(root, "Clock", clockSize, new Vector2(-Margin - (clockSize.X / 2f), -RowTop - (clockSize.Y / 2f)), s_topRight, 14).RectTransform;
        var dialSize = new Vector2(HudArt.DialWidth, HudArt.DialHeight);
        HudParts.Picture(clock, "Dial", HudArt.Dial, dialSize, new Vector2(0f, 2f));
        // The hand has the dial's size and position, so its sprite must be drawn on a canvas that
        // matches the dial.
        var hand = HudParts.Picture(clock, "TimeArrow", HudArt.Hand(root.Runtime, (int)PlayerGUIManager.TimeArrowStart), dialSize, new Vector2(0f, 2f));
        panel.timeArrowObject = hand.Owner;
        panel.timeArrowImage = hand;

        var torchSize = new Vector2(76f, clockSize.Y);
        // Placed left of the clock with a gap of 8: the offset takes off the margin, the clock's
        // width, the gap, then half the torch's own width.
        var torch = HudParts.Plate(root, "Torch", torchSize, new Vector2(-Margin - clockSize.X - 8f - (torchSize.X / 2f), -RowTop - (torchSize.Y / 2f)), s_topRight, 14).RectTransform;
        HudParts.Picture(torch, "RingBack", HudArt.RingBack, new Vector2(52f, 52f), new Vector2(0f, 10f));
        var ring = HudParts.Picture(torch, "TorchGauge", HudArt.Ring, new Vector2(52f, 52f), new Vector2(0f, 10f));
        ring.Fill = ImageFill.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        // Starts empty to agree with the "0%" written below, until the panel sets a torch time.
        ring.FillAmount = 0f;
        panel.torchGaugeImage = ring;
        HudParts.Icon(torch, HudArt.Flame, new Vector2(0f, 10f), 1.2f);
        panel.torchTimePecentText = HudText.Outlined(torch, "Percent", new Vector2(70f, 24f), new Vector2(0f, -30f), 18, HudParts.Gold);
        panel.torchTimePecentText.Text = "0%";
        panel.torchAnim = Bob(torch.Owner);
        if (overlay is not null)
        {
            var plate = torch.Owner.GetComponent<Image>();
            if (plate is not null)
            {
                // Picture switched this off; the plate has to receive the pointer for the button
                // to be clicked.
                plate.RaycastTarget = true;
            }

            var button = torch.Owner.AddComponent<Button>();
            button.TargetGraphic = plate;
            button.Clicked.Add(overlay.OnTorchButton);
        }
    }

    private static void Buffs(RectTransform root, PlayerGUIManager panel, GUIManager? overlay)
    {
        // The clock plate's bottom edge, as its height is the dial's plus 16, and another 8 of
        // gap. A change to the clock's height must be made here too.
        var top = RowTop + HudArt.DialHeight + 16f + 8f;
        // Used for positions only; Slot has its own 64 x 64, and the two must agree.
        var size = new Vector2(64f, 64f);
        panel.attackAndSpeedAdsBuffSlot = Slot(root, "ATKBuff", HudArt.Sword, new Vector2(-Margin - (size.X / 2f), -top - (size.Y / 2f)), string.Empty, out var atkButton);
        // Two and a half widths and two gaps put this centre at -190, the attack buff at -46 and
        // the home slot between them at -118, so the slots are 72 apart.
        panel.healAdsBuffSlot = Slot(root, "HealBuff", "ui_icon_heart", new Vector2(-Margin - (size.X * 2.5f) - 16f, -top - (size.Y / 2f)), string.Empty, out var healButton);
        panel.attackAndSpeedAdsBuffSlot.SetTime(0, true);
        var home = Slot(root, "HomeBuff", HudArt.House, new Vector2(-Margin - (size.X * 1.5f) - 8f, -top - (size.Y / 2f)), "Return home", out var homeButton);
        home.SetGray(0f);
        home.SetTime(0, false);
        if (overlay is not null)
        {
            // The home slot is handed to the overlay, while the other two belong to the panel.
            overlay.homeAdsBuffSlot = home;
            homeButton.Clicked.Add(overlay.OnHomeAds);
            atkButton.Clicked.Add(overlay.OnATKAndSPDAdsBuff);
            healButton.Clicked.Add(overlay.OnHealAdsBuff);
        }
    }

    private static AdsBuffSlot Slot(RectTransform root, string name, string icon, Vector2 position, string idleKey, out Button button)
    {
        var size = new Vector2(64f, 64f);
        var back = HudParts.Plate(root, name, size, position, s_topRight, 14);
        // The plate itself is the button's surface, and the icon and cover above it let clicks
        // through.
        back.RaycastTarget = true;
        HudParts.Icon(back.RectTransform, icon, new Vector2(0f, 6f), 1.5f);
        var cover = HudParts.Cover(back.RectTransform, "Gray", size - new Vector2(8f, 8f), 10);
        var text = HudText.Outlined(back.RectTransform, "Time", new Vector2(70f, 22f), new Vector2(0f, -22f), 16, Color.White);
        var slot = back.Owner.AddComponent<AdsBuffSlot>();
        slot.grayImage = cover;
        slot.timeText = text;
        slot.startString = idleKey;
        // With an empty key the label gets neither an idle text nor a LocalizingText.
        if (idleKey.Length > 0)
        {
            // The key is given, not read from the label: by the time the label registers, the
            // slot has already written the idle text into it, and that text is no key.
            text.Text = idleKey;
            text.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = idleKey, Label = text }));
        }

        button = back.Owner.AddComponent<Button>();
        button.TargetGraphic = back;
        return slot;
    }
}
