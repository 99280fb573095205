/*
 * Checks what the equipment store shows: rounded percentages and attack values, and the labels,
 * icons and buttons of gear and mask cells. The number tests call plain static methods. The cell
 * tests build a real cell through EquipmentCellView under a canvas of their own runtime, call its
 * setters, and read back texts and active flags. Several of them call a setter twice, because what
 * a cell keeps from the earlier call is part of the rule.
 */
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Screens.Equipment;

namespace Ondravel.Tests.Screens;

/// <summary>The store's cells and numbers: level and count labels, prices, and the single-precision rounding of shown values.</summary>
public sealed class EquipmentCellTests
{
    /// <summary>
    /// The scaling has to stay in single precision. 0.085f is slightly more than 0.085, so in
    /// double it becomes 8.50000009 and rounds to 9, while in float it is exactly 8.5 and goes to
    /// the even 8.
    /// </summary>
    [Theory]
    [InlineData(0.085f, 8)]   // 8.5 in single precision, halves to even
    [InlineData(0.075f, 8)]   // 7.5 goes up to the even 8
    [InlineData(0.065f, 6)]   // 6.5 goes down to the even 6
    [InlineData(0.05f, 5)]
    [InlineData(0.055f, 6)]
    public void Effects_show_as_whole_percentages_rounded_halves_to_even(float value, int shown) =>
        Assert.Equal(shown, EquipmentTexts.Percent(value));

    /// <summary>
    /// 30 / 0.8f is 37.5 only in single precision; in double it falls just short and would show 37.
    /// An interval of 0 gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(30, 0.8f, 38)] // 37.5
    [InlineData(10, 1.0f, 10)]
    [InlineData(14, 1.3f, 11)]
    [InlineData(10, 0f, 0)]
    public void The_attack_label_is_attack_over_interval_rounded_halves_to_even(int attack, float interval, int shown) =>
        Assert.Equal(shown, NewInventoryUI.AttackPerSecond(attack, interval));

    /// <summary>
    /// A needed count of 0 is written as a number; -1 is the mark for no further level and becomes
    /// the dash.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "(3/5)")]
    [InlineData(3, 0, "(3/0)")]
    [InlineData(3, -1, "(3/-)")]
    public void A_mask_count_reads_held_over_needed_with_a_dash_past_the_top(int count, int max, string text)
    {
        using var runtime = new Runtime(seed: 1);
        var slot = Mask(runtime);
        slot.SetCount(count, max);
        Assert.Equal(text, slot.countText!.Text);
    }

    [Fact]
    public void Level_zero_hides_the_gear_upgrade_but_writes_it_and_keeps_a_masks_old_text()
    {
        using var runtime = new Runtime(seed: 1);
        var gear = Gear(runtime);
        // -1 stands for the top level: the button stays visible but cannot be pressed. Level 0 is
        // the reverse, pressable but hidden, with its text still written.
        gear.SetUpgradeLevel(-1);
        Assert.Equal(("Lv. MAX", false, true), (gear.upgradeLevelText!.Text, gear.upgradeButton!.Interactable, gear.upgradeButtonObject!.ActiveSelf));
        gear.SetUpgradeLevel(0);
        Assert.Equal(("Lv. 0", true, false), (gear.upgradeLevelText.Text, gear.upgradeButton.Interactable, gear.upgradeButtonObject.ActiveSelf));

        var mask = Mask(runtime);
        // Level 4 is set first so that there is an old text to keep. At level 0 the mask swaps its
        // upgrade button for the get button and leaves "Lv. 4" in the hidden label's place.
        mask.SetUpgradeLevel(4);
        mask.SetUpgradeLevel(0);
        Assert.Equal(("Lv. 4", true, false), (mask.upgradeLevelText!.Text, mask.getButtonObject!.ActiveSelf, mask.upgradeButtonObject!.ActiveSelf));
    }

    [Fact]
    public void The_price_label_keeps_the_last_positive_price_and_zero_prices_leave_it()
    {
        using var runtime = new Runtime(seed: 1);
        var gear = Gear(runtime);
        // The three prices share one label and are written in the order mammal, reptile, bug, so
        // 40 replaces 15. Each icon follows its own price and is off at 0.
        gear.SetPrice(15, 0, 40);
        Assert.Equal(("40", true, false, true), (gear.priceText!.Text, gear.mamIconObject!.ActiveSelf, gear.repIconObject!.ActiveSelf, gear.bugIconObject!.ActiveSelf));
        gear.SetPrice(0, 0, 0);
        Assert.Equal(("40", false, false, false), (gear.priceText.Text, gear.mamIconObject.ActiveSelf, gear.repIconObject.ActiveSelf, gear.bugIconObject.ActiveSelf));
    }

    [Fact]
    public void A_cell_without_callbacks_ignores_its_buttons()
    {
        using var runtime = new Runtime(seed: 1);
        var gear = Gear(runtime);
        // Before Init there are no callbacks, and each of the three buttons must do nothing rather
        // than throw.
        gear.OnClickButton();
        gear.OnClickUpgradeButton();
        gear.OnClickBuyButton();
        var clicked = -1;
        // Init takes the cell's index, which the callback receives back; null is accepted for the
        // other two.
        gear.Init(7, i => clicked = i, null, null);
        gear.OnClickButton();
        Assert.Equal(7, clicked);
    }

    [Fact]
    public void Every_store_text_is_translated_in_every_language()
    {
        using var runtime = new Runtime(seed: 1);
        var table = new SceneObject("LocalizingDataManager").AddComponent(new LocalizingDataManager()).Table;
        foreach (var key in new[] { "Equipment", "Weapon", "Armor", "Mask", "ATK", "HP", "Unit", "Attack", "Lv. Up", "GET", "Shop", "Worn", "Not owned", "Upgrade" })
        {
            foreach (var language in Enum.GetValues<eLanguageType>())
            {
                // An empty text counts as missing. The message names the key and language, since
                // one loop covers all pairs.
                Assert.True(table.TryGetText(key, language, out var text) && text.Length > 0, $"\"{key}\" has no {language} text");
            }
        }
    }

    private static InventorySlot Gear(Runtime runtime) => EquipmentCellView.Gear(Grid(runtime), "cell");

    private static AccessarySlot Mask(Runtime runtime) => EquipmentCellView.Mask(Grid(runtime), "cell");

    private static RectTransform Grid(Runtime runtime) => new SceneObject("Canvas", runtime).AddComponent<Canvas>().RectTransform;
}
