/*
 * Assembles the status panel on one canvas and hands its live parts to a PlayerGUIManager. Build
 * registers the art and adds the manager first, then runs one method per group, each of which
 * creates its widgets and assigns them to the manager's properties. The layout constants are
 * shared between groups, so a plate that changes size moves what is stacked under it only where
 * the sums are changed as well. The overlay is optional and is used by the torch and buff buttons.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.UI.Hud;

/// <summary>
/// Builds the status panel in code on the 1280 x 720 reference: the druid's plate, the pet bar
/// and the fallen unique animals at the top left, the counters along the top right, the clock,
/// the torch and the buff buttons under them. Every group is anchored to its corner, so a
/// resized window keeps them in place.
/// </summary>
public static partial class PlayerGUIBuilder
{
    public const int SortOrder = 20;
    /// <summary>
    /// Must not exceed five: PlayerGUIManager takes a bar with more than five images for the zombie
    /// bar and would then read the other pet list.
    /// </summary>
    public const int PetSlots = 5;
    public const float Margin = 14f;

    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_topRight = new(1f, 1f);

    public static PlayerGUIManager Build(SceneObject owner, GUIManager? overlay = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        // Comes before the groups, because they refer to the HUD's art by sprite name while they
        // are being built.
        HudArt.Register(owner.Runtime);

        // The panel fills its bars from the stored profile when the scene starts, so the profile
        // is read first even in a stage opened directly, without the title. A fixture without
        // stores has no profile.
        if (owner.Runtime.TryGetService<ObscuredPreferenceStore>() is not null)
        {
            // Read only for its effect of loading the profile; the value is not needed.
            _ = UserDataManager1.Instance;
        }

        UIKit.ScreenCanvas(owner, SortOrder);
        var root = RectTransform.Of(owner);
        root.FillParent();
        // Added before the groups are built, since each of them writes its widgets into it.
        var panel = owner.AddComponent<PlayerGUIManager>();
        DruidPlate(root, panel);
        PetBar(root, panel);
        UniquePets(root, panel);
        Counters(root, panel);
        ClockAndTorch(root, panel, overlay);
        Buffs(root, panel, overlay);
        return panel;
    }

    private static void DruidPlate(RectTransform root, PlayerGUIManager panel)
    {
        var size = new Vector2(330f, 84f);
        // Positions are centres, so half the size is added to the margin: (179, -56) leaves 14
        // free at the left and at the top.
        var plate = HudParts.Plate(root, "DruidPlate", size, new Vector2(Margin + (size.X / 2f), -Margin - (size.Y / 2f)), s_topLeft, 12).RectTransform;
        // A radius of 32 on a 64 wide slot makes it a circle.
        var portrait = HudParts.Slot(plate, "Portrait", new Vector2(64f, 64f), new Vector2(-122f, 0f), 32);
        // Gives null when the table has no entry for the druid; Picture accepts that and the slot
        // is built without a face.
        var face = UnitServices.Table(root.Runtime).GetData(PlayerObject.DruidID)?.UnitThumbnail;
        HudParts.Picture(portrait.RectTransform, "Face", face, new Vector2(52f, 52f), Vector2.Zero).PreserveAspect = true;
        var name = HudText.Outlined(plate, "Name", new Vector2(220f, 26f), new Vector2(40f, 18f), 20, HudParts.Gold, UIAlignment.Left);
        name.Text = "Druid";
        // No key is given here, unlike for the idle text of a buff slot, so the label's own text
        // serves as the key and has to be set before this.
        name.Owner.AddComponent<Foundation.LocalizingText>();
        panel.playerHPBar = HudParts.Gauge(plate, "PlayerHPBar", new Vector2(222f, 22f), new Vector2(38f, -12f), "ui_gauge_fill_hp", Color.White, 6f);
        panel.playerHPText = HudText.Outlined(plate, "PlayerHPText", new Vector2(222f, 24f), new Vector2(38f, -12f), 18, Color.White);
        panel.playerHPText.Text = "0 / 0";
    }

    private static void PetBar(RectTransform root, PlayerGUIManager panel)
    {
        const float slot = 56f;
        const float gap = 6f;
        // Five pets and the revive button make six cells of 62, plus 10 of padding: 382 wide.
        var width = ((PetSlots + 1) * (slot + gap)) + 10f;
        // The 84 is the druid plate's height and the 6 the gap under it. The bar's 70 and this
        // offset are repeated in UniqueRowTop, so change them together.
        var bar = HudParts.Plate(root, "PetBar", new Vector2(width, slot + 14f), new Vector2(Margin + (width / 2f), -Margin - 84f - 6f - ((slot + 14f) / 2f)), s_topLeft, 12).RectTransform;
        var images = new Image[PetSlots];
        var backs = new Image[PetSlots];
        var grays = new Image[PetSlots];
        var gauges = new GaugeBar[PetSlots];
        // Centre of the first slot, counted from the bar's middle: -191 + 5 + 3 + 28 = -155. Each
        // slot lies 62 further right, which puts the revive button at 155 and the row in the
        // centre.
        var x0 = (-width / 2f) + 5f + (gap / 2f) + (slot / 2f);
        for (var i = 0; i < PetSlots; i++)
        {
            var back = HudParts.Slot(bar, "PetSlot" + i, new Vector2(slot, slot), new Vector2(x0 + (i * (slot + gap)), 0f), 10);
            backs[i] = back;
            // No sprite yet: SetPetSlot chooses it from the profile, and the index in these arrays
            // is the index in the pet list.
            images[i] = HudParts.Picture(back.RectTransform, "Thumbnail", null, new Vector2(44f, 44f), new Vector2(0f, 3f));
            images[i].PreserveAspect = true;
            // Made after the thumbnail, to darken it, and before the gauge, which stays readable
            // on top.
            grays[i] = HudParts.Cover(back.RectTransform, "Gray", new Vector2(slot - 6f, slot - 6f), 8);
            gauges[i] = HudParts.Gauge(back.RectTransform, "HP", new Vector2(46f, 8f), new Vector2(0f, -21f), HudArt.BarFill, Color.FromBytes(42, 224, 35), 4f);
        }

        panel.petImages = images;
        panel.petSlotBackImages = backs;
        panel.petGrayImages = grays;
        panel.petHPGauges = gauges;

        var revive = HudParts.Slot(bar, "ReviveAll", new Vector2(slot, slot), new Vector2(x0 + (PetSlots * (slot + gap)), 0f), 10);
        HudParts.Icon(revive.RectTransform, "ui_icon_heart", new Vector2(0f, 4f), 1.5f);
        var label = HudText.Outlined(revive.RectTransform, "Label", new Vector2(slot, 18f), new Vector2(0f, -17f), 14, HudParts.Cream);
        label.Text = "Revive all";
        label.Owner.AddComponent<Foundation.LocalizingText>();
        var button = revive.Owner.AddComponent<Button>();
        button.TargetGraphic = revive;
        revive.RaycastTarget = true;
        button.Clicked.Add(panel.OnReviveAll);
        // The cover lies over the button but takes no pointer input, so the button can be clicked
        // while shaded.
        panel.petAdsGrayImage = HudParts.Cover(revive.RectTransform, "Gray", new Vector2(slot - 6f, slot - 6f), 8);
        panel.petAdsAnim = Bob(revive.Owner);
    }

    private static void Counters(RectTransform root, PlayerGUIManager panel)
    {
        string[] icons = ["ui_icon_gold", "ui_icon_diamond", "ui_icon_mam", "ui_icon_rep", "ui_icon_bug"];
        var size = new Vector2(128f, 42f);
        const float gap = 8f;
        var panels = new UIScale[icons.Length];
        var texts = new Label[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            // Counts from the right edge so that the last icon sits in the corner: with a step of
            // 136, the bug counter is centred at -78 and gold at -622.
            var fromRight = icons.Length - 1 - i;
            var x = -Margin - (size.X / 2f) - (fromRight * (size.X + gap));
            // The radius is half the height, which rounds the ends fully.
            var pill = HudParts.Plate(root, "Counter" + i, size, new Vector2(x, -Margin - (size.Y / 2f)), s_topRight, 21).RectTransform;
            HudParts.Icon(pill, icons[i], new Vector2(-43f, 0f), 1.35f);
            texts[i] = HudText.Outlined(pill, "Text", new Vector2(88f, 36f), new Vector2(16f, 0f), 22, Color.White);
            texts[i].Text = "0";
            var pop = pill.Owner.AddComponent<UIScale>();
            pop.isActiveBackbutton = false;
            pop.animSpeed = 0.18f;
            pop.SetTargetScale(1f, 0.9f);
            pop.animationShowCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            panels[i] = pop;
        }

        // These indices follow the order of the icons above; reordering one without the other
        // would show amounts under the wrong icon.
        panel.goldPanel = panels[0];
        panel.jewelPanel = panels[1];
        panel.mammaliaMaterialPanel = panels[2];
        panel.reptiliaMaterialPanel = panels[3];
        panel.bugMaterialPanel = panels[4];
        panel.goldText = texts[0];
        panel.jewelText = texts[1];
        panel.mammaliaMaterialText = texts[2];
        panel.reptiliaMaterialText = texts[3];
        panel.bugMaterialText = texts[4];
        // One rest colour ends the flash of whichever counter changed, so the other labels take
        // the gold text's colour.
        foreach (var text in texts.Skip(1))
        {
            text.Color = texts[0].Color;
        }
    }

    /// <summary>
    /// The pulse stays idle until something calls Play on it.
    /// </summary>
    private static HudPulse Bob(SceneObject target) => target.AddComponent<HudPulse>();
}
