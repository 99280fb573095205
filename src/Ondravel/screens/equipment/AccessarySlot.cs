/*
 * Shows one mask as told by its setters and reports taps on the cell, its upgrade button and its
 * get button with the cell's index. EquipmentCellView.Mask fills in the parts and wires the
 * buttons, and Init then supplies the index and the callbacks. SetUpgradeLevel and SetLock both
 * switch the upgrade and get buttons, so the later of the two calls decides which are visible.
 * Parts left null are skipped.
 */
using System.Globalization;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Equipment;

/// <summary>
/// One mask of the store's list: its copies held and needed, its family marks and effect, and
/// the get button that turns the first copies into the mask. Driven only by the store.
/// </summary>
public sealed class AccessarySlot : Behaviour
{
    public const string CountFormat = "({0}/{1})";
    public const string CountMaxFormat = "({0}/-)";

    public int SlotIndex { get; set; }

    public Image? iconImage { get; set; }

    public SceneObject? backImageYellow { get; set; }

    public SceneObject? backImageBlue { get; set; }

    public Image? slotBackImage { get; set; }

    public SceneObject? mamObject { get; set; }

    public SceneObject? repObject { get; set; }

    public SceneObject? bugObject { get; set; }

    public Image? mamImage { get; set; }

    public Image? repImage { get; set; }

    public Image? bugImage { get; set; }

    /// <summary>
    /// In cells built by EquipmentCellView this is the top line, named "Name" there, while
    /// animalTypeText is the wrapped effect text.
    /// </summary>
    public Label? skillText { get; set; }

    public Label? countText { get; set; }

    public Label? animalTypeText { get; set; }

    public SceneObject? cursorObject { get; set; }

    public SceneObject? equipCheckObject { get; set; }

    public Label? upgradeLevelText { get; set; }

    public SceneObject? upgradeButtonObject { get; set; }

    public SceneObject? lockButtonObject { get; set; }

    public SceneObject? getButtonObject { get; set; }

    public SceneObject? arrowPanel { get; set; }

    public Button? upgradeButton { get; set; }

    public Action<int>? clickEvent { get; set; }

    public Action<int>? upgradeClickEvent { get; set; }

    public Action<int>? getClickEvent { get; set; }

    /// <summary>
    /// Tints the family marks and their text on a locked mask. The icon does not follow it, since
    /// SetBlack uses MyValue.GrayColor.
    /// </summary>
    public Color grayColor { get; set; } = Color.FromBytes(171, 171, 171, 255);

    public Color whiteColor { get; set; } = Color.FromBytes(255, 255, 255, 255);

    public Color zongColor { get; set; } = Color.FromBytes(163, 69, 45, 255);

    /// <summary>
    /// Can be called again to reuse the cell: the buttons are bound to the OnClick methods, which
    /// read the index and callbacks at tap time. A null callback makes its tap do nothing.
    /// </summary>
    public void Init(int slotIndex, Action<int>? click, Action<int>? upgradeClick, Action<int>? getClick)
    {
        SlotIndex = slotIndex;
        clickEvent = click;
        upgradeClickEvent = upgradeClick;
        getClickEvent = getClick;
    }

    public void OnClickButton() => clickEvent?.Invoke(SlotIndex);

    public void OnClickUpgradeButton() => upgradeClickEvent?.Invoke(SlotIndex);

    public void OnClickGetButton() => getClickEvent?.Invoke(SlotIndex);

    /// <summary>
    /// The count becomes "(0/0)", but the index, callbacks, cursor, worn mark and previous level
    /// text stay as they were.
    /// </summary>
    public void Clear()
    {
        SetIcon(null);
        SetAnimalType(0, string.Empty);
        SetCount(0, 0);
        SetSkillText(string.Empty);
        SetUpgradeLevel(0);
        SetLock(false);
    }

    /// <summary>
    /// Null hides the icon's object and keeps the old sprite; the next name shows the object again.
    /// </summary>
    public void SetIcon(string? sprite)
    {
        if (iconImage is null)
        {
            return;
        }

        iconImage.Owner.SetActive(sprite is not null);
        if (sprite is not null)
        {
            iconImage.Sprite = sprite;
        }
    }

    public void SetSkillText(string text) => Write(skillText, text);

    /// <summary>The family marks of bits 2, 4, 8; the label leaves three blanks per shown mark before the text.</summary>
    public void SetAnimalType(int mask, string text)
    {
        // Mask 10 is 2 + 8: the first and third marks show and the text starts after six blanks.
        // Blanks are counted even for a mark that is null, and other bits are ignored.
        var prefix = string.Empty;
        foreach (var (bit, mark) in new[] { (2, mamObject), (4, repObject), (8, bugObject) })
        {
            var shown = (mask & bit) != 0;
            mark?.SetActive(shown);
            if (shown)
            {
                prefix += "   ";
            }
        }

        Write(animalTypeText, prefix + text);
    }

    /// <summary>"({0}/{1})"; a maximum of -1 writes "({0}/-)".</summary>
    public void SetCount(int count, int max) =>
        Write(countText, max == -1
            ? string.Format(CultureInfo.InvariantCulture, CountMaxFormat, count)
            : string.Format(CultureInfo.InvariantCulture, CountFormat, count, max));

    /// <summary>0 offers the get button and keeps the old level text; -1 is "Lv. MAX"; any other level shows it.</summary>
    public void SetUpgradeLevel(int level)
    {
        // This early return leaves the upgrade button's Interactable as the last non-zero level
        // set it.
        if (level == 0)
        {
            upgradeButtonObject?.SetActive(false);
            getButtonObject?.SetActive(true);
            return;
        }

        getButtonObject?.SetActive(false);
        upgradeButtonObject?.SetActive(true);
        Write(upgradeLevelText, level == -1
            ? InventorySlot.LevelMaxText
            : string.Format(CultureInfo.InvariantCulture, InventorySlot.LevelFormat, level));
        if (upgradeButton is not null)
        {
            // At the maximum the button stays visible but cannot be pressed; a later ordinary
            // level enables it again.
            upgradeButton.Interactable = level != -1;
        }
    }

    /// <summary>A mask never held is greyed with its lock shown, and offers neither upgrade nor get.</summary>
    public void SetLock(bool isLock)
    {
        var tint = isLock ? grayColor : whiteColor;
        if (animalTypeText is not null)
        {
            animalTypeText.Color = tint;
        }

        foreach (var image in new[] { mamImage, repImage, bugImage })
        {
            if (image is not null)
            {
                image.Color = tint;
            }
        }

        if (slotBackImage is not null)
        {
            slotBackImage.Color = whiteColor;
        }

        // These switches override what SetUpgradeLevel chose. After SetLock(false) both buttons
        // are active until SetUpgradeLevel picks one; calling it after SetLock(true) would bring a
        // button back onto a locked mask.
        SetBlack(isLock);
        lockButtonObject?.SetActive(isLock);
        upgradeButtonObject?.SetActive(!isLock);
        getButtonObject?.SetActive(!isLock);
    }

    /// <summary>The pointer of the tutorial never shows on a cell.</summary>
    public void SetArrow(bool isActive)
    {
        _ = isActive;
        arrowPanel?.SetActive(false);
    }

    /// <summary>
    /// Exactly one of the two backings is active after each call, so the selected cell turns blue
    /// and the others yellow.
    /// </summary>
    public void SetCursor(bool isActive)
    {
        cursorObject?.SetActive(isActive);
        backImageBlue?.SetActive(isActive);
        backImageYellow?.SetActive(!isActive);
    }

    public void SetEquip(bool isActive) => equipCheckObject?.SetActive(isActive);

    public void SetBlack(bool isBlack)
    {
        if (iconImage is not null)
        {
            iconImage.Color = isBlack ? MyValue.GrayColor : Color.White;
        }
    }

    private static void Write(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
