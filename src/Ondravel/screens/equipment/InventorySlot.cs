/*
 * Keeps the parts of a gear cell as nullable references and changes them through small setters
 * that pass over a part never assigned, so a cell built without some parts still works. Taps
 * travel the other way: a handler calls the stored callback with SlotIndex, and does nothing while
 * that callback is null. Init therefore has to run before taps can have an effect. Some setters
 * write the same thing, notably SetLock and SetBlack on the icon's colour, so the later call wins.
 */
using System.Globalization;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Equipment;

/// <summary>
/// One weapon or armor of the store's list. The store writes every label and state on each
/// refresh; the cell only forwards its three buttons with its index.
/// </summary>
public sealed class InventorySlot : Behaviour
{
    public const string LevelFormat = "Lv. {0}";
    public const string LevelMaxText = "Lv. MAX";

    /// <summary>
    /// Used for the status and skill labels of a locked cell; the icon is dimmed with
    /// MyValue.GrayColor instead.
    /// </summary>
    public static readonly Color LockTextColor = Color.FromBytes(171, 171, 171, 255);

    /// <summary>
    /// Sent along with the three indexed callbacks. The store turns it into an item id, so it must
    /// equal the item's place in the tab's id array.
    /// </summary>
    public int SlotIndex { get; set; }

    public Image? iconImage { get; set; }

    /// <summary>
    /// The background of a cell that is not selected; SetCursor swaps it with the blue one.
    /// </summary>
    public SceneObject? backImageYellow { get; set; }

    public SceneObject? backImageBlue { get; set; }

    public Image? slotBackImage { get; set; }

    public Label? nameText { get; set; }

    public Label? statusTypeText { get; set; }

    public Label? statusValueText { get; set; }

    public Label? skillTypeText { get; set; }

    public Label? skillText { get; set; }

    public SceneObject? cursorObject { get; set; }

    public SceneObject? equipCheckObject { get; set; }

    public SceneObject? lockImageObject { get; set; }

    public SceneObject? lockButtonObject { get; set; }

    public Label? upgradeLevelText { get; set; }

    public SceneObject? upgradeButtonObject { get; set; }

    public Image? animalTypeImage { get; set; }

    /// <summary>The shop-goods marker; it lies over the buy button and leads to the shop.</summary>
    public SceneObject? inAppButtonObject { get; set; }

    public SceneObject? buyButtonObject { get; set; }

    public Label? priceText { get; set; }

    public Button? upgradeButton { get; set; }

    public SceneObject? mamIconObject { get; set; }

    public SceneObject? repIconObject { get; set; }

    public SceneObject? bugIconObject { get; set; }

    public Action<int>? clickEvent { get; set; }

    public Action<int>? upgradeClickEvent { get; set; }

    /// <summary>
    /// Raised by the buy button, not by the upgrade button.
    /// </summary>
    public Action<int>? upgradeBuyEvent { get; set; }

    /// <summary>Opens the shop; the store sets it to the home scene's shop window.</summary>
    public Action? inAppEvent { get; set; }

    /// <summary>
    /// Replaces the index and the three indexed callbacks together. The shop callback inAppEvent is
    /// not touched and has to be set separately.
    /// </summary>
    public void Init(int slotIndex, Action<int>? click, Action<int>? upgradeClick, Action<int>? upgradeBuy)
    {
        SlotIndex = slotIndex;
        clickEvent = click;
        upgradeClickEvent = upgradeClick;
        upgradeBuyEvent = upgradeBuy;
    }

    public void OnClickButton() => clickEvent?.Invoke(SlotIndex);

    public void OnClickUpgradeButton() => upgradeClickEvent?.Invoke(SlotIndex);

    public void OnClickBuyButton() => upgradeBuyEvent?.Invoke(SlotIndex);

    public void OnInAppButton() => inAppEvent?.Invoke();

    /// <summary>
    /// Resets the icon, status, family, skill text, level and lock colours. The name, skill type,
    /// price, cursor, worn mark, buy button and shop marker keep their last state, so a reused cell
    /// needs those written again.
    /// </summary>
    public void Clear()
    {
        SetIcon(null);
        SetStatusType(string.Empty);
        SetStatus(string.Empty);
        SetAnimalType(null);
        SetSkillText(string.Empty);
        SetUpgradeLevel(0);
        SetLock(false);
    }

    public void SetIcon(string? sprite)
    {
        if (iconImage is null)
        {
            return;
        }

        // With null the icon's object is hidden and its old sprite stays in place unseen.
        iconImage.Owner.SetActive(sprite is not null);
        if (sprite is not null)
        {
            iconImage.Sprite = sprite;
        }
    }

    public void SetName(string text) => Write(nameText, text);

    public void SetStatus(string text) => Write(statusValueText, text);

    public void SetSkillType(string text) => Write(skillTypeText, text);

    public void SetSkillText(string text) => Write(skillText, text);

    /// <summary>
    /// Expects a localisation key and translates it, whereas the other text setters write what they
    /// are given.
    /// </summary>
    public void SetStatusType(string key) => Write(statusTypeText, EquipmentTexts.Get(key));

    public void SetAnimalType(string? sprite)
    {
        if (animalTypeImage is null)
        {
            return;
        }

        // Switches the Image component alone, unlike SetIcon, which switches the whole object.
        animalTypeImage.Enabled = sprite is not null;
        if (sprite is not null)
        {
            animalTypeImage.Sprite = sprite;
        }
    }

    /// <summary>-1 is the top level: "Lv. MAX" and no upgrade; 0 hides the upgrade button but still writes the level.</summary>
    public void SetUpgradeLevel(int level)
    {
        // Handled first, because the general path below would hide the button and write "Lv. -1".
        // At the top level the button stays visible but cannot be pressed.
        if (level == -1)
        {
            upgradeButtonObject?.SetActive(true);
            Write(upgradeLevelText, LevelMaxText);
            SetUpgradeInteractable(false);
            return;
        }

        upgradeButtonObject?.SetActive(level > 0);
        Write(upgradeLevelText, string.Format(CultureInfo.InvariantCulture, LevelFormat, level));
        // Needed when the same cell showed the top level before, since that branch switched the
        // button off.
        SetUpgradeInteractable(true);
    }

    /// <summary>
    /// Changes colours alone; the lock image and lock button are separate objects that are not
    /// switched here.
    /// </summary>
    public void SetLock(bool isLock)
    {
        var text = isLock ? LockTextColor : Color.White;
        Tint(statusTypeText, text);
        Tint(statusValueText, text);
        Tint(skillTypeText, text);
        Tint(skillText, text);
        if (slotBackImage is not null)
        {
            slotBackImage.Color = Color.White;
        }

        if (iconImage is not null)
        {
            iconImage.Color = isLock ? MyValue.GrayColor : Color.White;
        }
    }

    /// <summary>
    /// The cursor and the blue background go together, and the yellow one is always their opposite.
    /// </summary>
    public void SetCursor(bool isActive)
    {
        cursorObject?.SetActive(isActive);
        backImageBlue?.SetActive(isActive);
        backImageYellow?.SetActive(!isActive);
    }

    public void SetEquip(bool isActive) => equipCheckObject?.SetActive(isActive);

    public void SetInApp(bool isActive) => inAppButtonObject?.SetActive(isActive);

    public void SetBuy(bool isActive) => buyButtonObject?.SetActive(isActive);

    /// <summary>Each material with a price shows its icon; the one label keeps the last positive price (mam, rep, bug).</summary>
    public void SetPrice(int mam, int rep, int bug)
    {
        // With prices (30, 0, 20) the mam and bug icons show, the rep icon hides, and the label
        // reads 30 first and ends at 20.
        Price(mamIconObject, mam);
        Price(repIconObject, rep);
        Price(bugIconObject, bug);
    }

    public void SetPrice(int price) => Write(priceText, price.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Dims the icon without touching the labels. Called with false after SetLock(true), it turns
    /// the icon white again while the texts stay grey.
    /// </summary>
    public void SetBlack(bool isBlack)
    {
        if (iconImage is not null)
        {
            iconImage.Color = isBlack ? MyValue.GrayColor : Color.White;
        }
    }

    /// <summary>
    /// A price of zero or less hides the icon and leaves the label alone, so three zero prices keep
    /// the text that was there before.
    /// </summary>
    private void Price(SceneObject? icon, int price)
    {
        icon?.SetActive(price > 0);
        if (price > 0)
        {
            SetPrice(price);
        }
    }

    private void SetUpgradeInteractable(bool isOn)
    {
        if (upgradeButton is not null)
        {
            upgradeButton.Interactable = isOn;
        }
    }

    private static void Write(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void Tint(Label? label, Color color)
    {
        if (label is not null)
        {
            label.Color = color;
        }
    }
}
