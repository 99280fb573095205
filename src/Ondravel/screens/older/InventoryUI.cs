/*
 * Compares the worn weapon and armor with the ones selected in a shared EquipmentUI grid, and puts
 * the selected one on or takes it off. Open finds or builds the screen, and Show then hands
 * UpdateUI to the grid as its callback, so a click on a tab or cell refreshes the figures.
 * UpdateUI reads the grid's selected positions and the profile's worn ids and redraws from them
 * without changing either. OnEquipButton changes the profile first and then refreshes the grid,
 * this screen and the player object.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Screens.Equipment;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.Screens.Older;

/// <summary>
/// The older equipment screen: the shared four-tab grid of owned gear, the worn strip, and the
/// druid's attack and hit points now and with the selected item, coloured by which is larger.
/// Equip on the worn item takes it off again.
/// </summary>
public sealed class InventoryUI : UIAlpha
{
    public const string CanvasName = "InventoryUI";
    /// <summary>
    /// The three constants open a colour tag, which Compare closes after the number. Worn 12
    /// against selected 15 gives Stronger and 15; worn 15 against selected 12 gives Weaker and 12;
    /// equal values give Same.
    /// </summary>
    public const string Same = "<color=#000000FF>";
    public const string Weaker = "<color=#AA4D37FF>";
    public const string Stronger = "<color=#2F7284FF>";

    public EquipSlot? weaponSlot { get; set; }

    public EquipSlot? armorSlot { get; set; }

    public EquipSlot? accessarySlot { get; set; }

    public Label? statusAttackAfterText { get; set; }

    public Label? statusAttackBeforeText { get; set; }

    public Label? statusHPBeforeText { get; set; }

    public Label? statusHPAfterText { get; set; }

    /// <summary>
    /// Holds the selection for this screen. While it is null, UpdateUI and OnEquipButton do
    /// nothing.
    /// </summary>
    public EquipmentUI? equipmentUI { get; set; }

    public Image? hatImage { get; set; }

    public Image? armImage { get; set; }

    public Image? maskImage { get; set; }

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    /// <summary>Builds the screen over the current scene on first use, or shows the one built.</summary>
    public static InventoryUI Open(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Build ends with the screen inactive, so the search has to include inactive objects to
        // find it again.
        var ui = runtime.FindAll<InventoryUI>(includeInactive: true).FirstOrDefault(static u => u.IsValid) ?? Build(runtime);
        ui.Show();
        return ui;
    }

    /// <summary>The after label: the selected value, coloured against the worn one.</summary>
    public static string Compare(int worn, int selected) =>
        (worn == selected ? Same : worn > selected ? Weaker : Stronger) + selected.ToString(CultureInfo.InvariantCulture) + "</color>";

    public override void Show()
    {
        // The first call wires the grid and already runs UpdateUI through the callback. Later
        // calls return at once, which is why UpdateUI is called here as well, before the screen is
        // shown.
        equipmentUI?.Init(UpdateUI);
        UpdateUI();
        base.Show();
    }

    public void UpdateUI()
    {
        if (equipmentUI is null)
        {
            return;
        }

        var worn = (Weapon: Profile.EquipWeaponID, Armor: Profile.EquipArmorID);
        // Both selections are read whichever tab is open, so the attack and hit point rows each
        // keep comparing their own item.
        var weapon = Profile.GetWeapon(equipmentUI.CurrentWeaponIndex);
        var armor = Profile.GetArmor(equipmentUI.CurrentArmorIndex);
        // Attack comes from the weapon alone and hit points from the armor alone; each pair uses
        // the same profile method for both ids, which keeps the two numbers comparable.
        var (attackBefore, attackAfter) = (Profile.GetAttackDamage(worn.Weapon), Profile.GetAttackDamage(weapon));
        var (hpBefore, hpAfter) = (Profile.GetHP(worn.Armor), Profile.GetHP(armor));
        Set(statusAttackBeforeText, attackBefore.ToString(CultureInfo.InvariantCulture));
        Set(statusAttackAfterText, Compare(attackBefore, attackAfter));
        Set(statusHPBeforeText, hpBefore.ToString(CultureInfo.InvariantCulture));
        Set(statusHPAfterText, Compare(hpBefore, hpAfter));

        var table = GameData.Equipment(Runtime);
        // A worn id without a table row gives a null sprite, and Strip then shows the slot as
        // empty.
        Strip(weaponSlot, table.GetWeaponData(worn.Weapon)?.IconSprite);
        Strip(armorSlot, table.GetArmorData(worn.Armor)?.IconSprite);
        Strip(accessarySlot, table.GetAccessaryData(Profile.EquipAccessaryID)?.IconSprite);
        // Without worn gear, or without a worn picture for it, the figure falls back to the
        // default art and is not left bare.
        Paint(armImage, table.GetWeaponData(worn.Weapon)?.EquipSprite ?? table.DefaultWeaponSprite);
        Paint(hatImage, table.GetArmorData(worn.Armor)?.EquipSprite ?? table.DefaultArmorSprite);
        // Done on each refresh, since the worn id may have changed while the cells stayed the
        // same.
        MarkWorn(equipmentUI.WeaponSlotList, Profile.WeaponList, worn.Weapon);
        MarkWorn(equipmentUI.ArmorSlotList, Profile.ArmorList, worn.Armor);
    }

    /// <summary>Wears the selected weapon or armor, or takes it off when it is the one worn.</summary>
    public void OnEquipButton()
    {
        if (equipmentUI is null)
        {
            return;
        }

        var table = GameData.Equipment(Runtime);
        switch (equipmentUI.CurrentTapIndex)
        {
            // The pattern names the id and tests it in one step. An id of 0 or less means there is
            // no weapon to wear, so the case fails and falls to default.
            case 0 when Profile.GetWeapon(equipmentUI.CurrentWeaponIndex) is var id && id > 0:
                // One button does both jobs: another id is put on, the worn id is taken off.
                if (id != Profile.EquipWeaponID)
                {
                    Profile.EquipWeapon(id);
                    // A first paint only; UpdateUI at the end paints the same image again from the
                    // profile's worn id, with the default art as fallback.
                    Paint(armImage, table.GetWeaponData(id)?.EquipSprite);
                }
                else
                {
                    Profile.EquipOffWeapon();
                    Paint(armImage, table.DefaultWeaponSprite);
                }

                break;
            case 1 when Profile.GetArmor(equipmentUI.CurrentArmorIndex) is var id && id > 0:
                if (id != Profile.EquipArmorID)
                {
                    Profile.EquipArmor(id);
                    Paint(hatImage, table.GetArmorData(id)?.EquipSprite);
                }
                else
                {
                    Profile.EquipOffArmor();
                    Paint(hatImage, table.DefaultArmorSprite);
                }

                break;
            // Reached from the mask and item tabs and from an empty weapon or armor cell. Nothing
            // has changed then, so the refresh below is skipped.
            default:
                return;
        }

        equipmentUI.UpdateSlot();
        UpdateUI();
        // Comes last so that the player object is told after the profile holds the new gear. The
        // screen can also be used without a player object.
        PlayerObject.Instance?.SetEquipment();
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void Paint(Image? image, string? sprite)
    {
        if (image is not null)
        {
            // The image is switched off when there is no sprite, so that no blank square is drawn
            // in its place.
            image.Enabled = sprite is not null;
            image.Sprite = sprite;
        }
    }

    private static void Strip(EquipSlot? slot, string? sprite)
    {
        slot?.SetIcon(sprite);
        // The back follows the icon, so an empty slot shows neither.
        slot?.SetBack(sprite is not null);
    }

    private static void MarkWorn(List<EquipmentSlot> cells, List<int> owned, int worn)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            // The match is by id and not by position, so duplicates are marked together: owned 3,
            // 5, 3 with 3 worn marks cells 0 and 2. A worn id of 0 marks none.
            cells[i].SetEquip(worn > 0 && i < owned.Count && owned[i] == worn);
        }
    }

    private static InventoryUI Build(Runtime runtime)
    {
        // Declared ahead of the component so that the close button's lambda can capture it; it is
        // filled on the line after next.
        InventoryUI? built = null;
        var (owner, panel) = OlderScreenKit.Screen(runtime, CanvasName, "Equipment", () => built?.Hide());
        var ui = built = owner.AddComponent<InventoryUI>();
        ui.group = owner.AddComponent<CanvasGroup>();
        ui.equipmentUI = EquipmentUI.Build(runtime, panel, "Inventory", new Vector2(-280f, -20f));

        var druid = UIKit.Centered("Druid", panel, new Vector2(330f, 140f), new Vector2(220f, 220f));
        UIKit.Image(druid, Color.ParseHex("#E4D3A8")).RaycastTarget = false;
        // Body, arm, hat and mask are created in this order at the same centre and size, so their
        // pictures lie over one another. Figure leaves its image disabled, so the body, which
        // Paint never touches, is enabled here by hand.
        var body = Figure(druid, "Body");
        (body.Sprite, body.Enabled) = (Content.Art.GearNames.Worn(Content.Art.DruidPart.Body, "default"), true);
        ui.armImage = Figure(druid, "Arm");
        ui.hatImage = Figure(druid, "Hat");
        ui.maskImage = Figure(druid, "Mask");
        ui.weaponSlot = OlderScreenKit.Cell<EquipSlot>(runtime, panel, "InventoryWorn0", new Vector2(480f, 180f), 80f);
        ui.armorSlot = OlderScreenKit.Cell<EquipSlot>(runtime, panel, "InventoryWorn1", new Vector2(480f, 90f), 80f);
        ui.accessarySlot = OlderScreenKit.Cell<EquipSlot>(runtime, panel, "InventoryWorn2", new Vector2(480f, 0f), 80f);
        foreach (var slot in new[] { ui.weaponSlot, ui.armorSlot, ui.accessarySlot })
        {
            // Cell sets a check mark but no back object, so the worn slots use the mark's object
            // as their back. This has to be in place before the first UpdateUI, where Strip calls
            // SetBack.
            slot.equipBackObject = slot.equipCheckObject;
        }

        (ui.statusAttackBeforeText, ui.statusAttackAfterText) = Compared(panel, "Attack", "ATK", new Vector2(330f, -110f));
        (ui.statusHPBeforeText, ui.statusHPAfterText) = Compared(panel, "HitPoints", "HP", new Vector2(330f, -170f));
        var (_, caption) = UIKit.FlatButton("InventoryEquip", panel, new Vector2(390f, -290f), new Vector2(260f, 60f), UIKit.YesColor, "Equip", 26, ui.OnEquipButton);
        OlderScreenKit.Localised(caption);
        // Deactivated only after everything is attached; Open's call to Show brings it up.
        owner.SetActive(false);
        return ui;
    }

    /// <summary>A row: the key, the worn value, an arrow and the selected value.</summary>
    private static (Label Before, Label After) Compared(RectTransform panel, string name, string key, Vector2 at)
    {
        // The row is 440 wide, from -220 to 220. The key takes -220 to -80, the worn value -45 to
        // 65, the arrow 65 to 105 and the selected value 105 to 215, so wider numbers would need
        // the others moved.
        var row = UIKit.Centered(name, panel, at, new Vector2(440f, 50f));
        OlderScreenKit.Localised(UIKit.Label(UIKit.Centered("Key", row, new Vector2(-150f, 0f), new Vector2(140f, 44f)), key, 26, OlderScreenKit.Wood, UIAlignment.Left));
        var before = UIKit.Label(UIKit.Centered("Before", row, new Vector2(10f, 0f), new Vector2(110f, 44f)), "0", 28, UIKit.InkColor);
        UIKit.Label(UIKit.Centered("Arrow", row, new Vector2(85f, 0f), new Vector2(40f, 44f)), ">", 28, OlderScreenKit.Wood);
        var after = UIKit.Label(UIKit.Centered("After", row, new Vector2(160f, 0f), new Vector2(110f, 44f)), "0", 28, UIKit.InkColor);
        return (before, after);
    }

    /// <summary>
    /// Starts disabled, because it has no sprite yet; Paint enables it together with one.
    /// </summary>
    private static Image Figure(RectTransform parent, string name)
    {
        var image = UIKit.Image(UIKit.Centered(name, parent, Vector2.Zero, new Vector2(200f, 200f)), Color.White);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }
}
