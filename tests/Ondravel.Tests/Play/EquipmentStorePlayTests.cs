/*
 * Drives the camp's equipment store by clicks on its cells and dialogs and compares the profile,
 * the widgets and the druid after each step. A test prepares the profile in the GameRig callback,
 * loads HomeScene, opens the store with Open and presses through TapIn, which clicks the centre of
 * a named object. Where a button is covered, the click goes to the cover, and the tests use this
 * to show that nothing happens. Reload reads the saved profile back from the folder to prove that
 * a change was stored.
 */
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Randomness;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Screens.Equipment;
using Ondravel.UI;

namespace Ondravel.Tests.Play;

/// <summary>The equipment store in the camp, played through its buttons: buying, wearing, taking off and upgrading.</summary>
public sealed class EquipmentStorePlayTests
{
    // Ash Spear: the second weapon, 15 of each material, mends reptiles, upgrades from 100 gold plus 50 a level, cap 10.
    private const int Spear = 10002;
    /// <summary>
    /// Zero-based, and used both as the index into WeaponSlotList and as the number in the cell's
    /// object name, so the two must keep the same order.
    /// </summary>
    private const int SpearCell = 1;

    [Fact]
    public void A_weapon_bought_with_materials_is_owned_and_worn_with_a_tap_and_the_druid_changes()
    {
        using var rig = new GameRig(p => (p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial) = (40, 40, 40)).Load("HomeScene");
        var store = Open(rig);
        var row = GameData.Equipment(rig.Runtime).GetWeaponData(Spear)!;
        // Read before a weapon is worn; the end of the test compares with it to show that taking
        // the spear off leaves nothing behind.
        var attackBefore = rig.Druid.UnitAttackDamage;

        TapIn(rig, $"WeaponSlot{SpearCell}", "BuyButton");
        Assert.True(rig.Profile.IsHasWeapon(Spear));
        // 40 − 15 = 25 of each material.
        Assert.Equal((25, 25, 25), (rig.Profile.UserMamMaterial, rig.Profile.UserRepMaterial, rig.Profile.UserBugMaterial));
        Assert.Equal(0, rig.Profile.EquipWeaponID); // bought, not yet worn
        Assert.False(store.WeaponSlotList[SpearCell].buyButtonObject!.ActiveSelf);

        TapIn(rig, $"WeaponSlot{SpearCell}");
        Assert.Equal(Spear, rig.Profile.EquipWeaponID);
        Assert.True(store.WeaponSlotList[SpearCell].equipCheckObject!.ActiveSelf);
        Assert.Equal(row.EquipSprite, store.armImage!.Sprite);
        Assert.True(store.armImage.Enabled);

        // The druid wears it: his arm drawing, his attack and the reptiles' multiplier.
        var druid = rig.Druid;
        Assert.All(druid.playerEquipment!.weaponRenderers, r => Assert.Equal(row.EquipSprite, r.SpriteName));
        Assert.Equal(rig.Profile.GetAttackDamage(Spear), druid.UnitAttackDamage);
        Assert.NotEqual(attackBefore, druid.UnitAttackDamage);
        // The multiplier starts at 1 and the weapon adds its share: 1 + 0.05 = 1.05 for the spear.
        // Five decimals are compared because the sum is in single precision.
        Assert.Equal(1f + row.IncreaseValue, druid.UnitIncreaseRepAttackDamage, 5);
        // The expected text is built with the store's own formula, so this checks that the panel
        // shows the worn spear's values, not that the formula is right.
        Assert.Equal(
            EquipmentTexts.Int(NewInventoryUI.AttackPerSecond(rig.Profile.GetAttackDamage(Spear), row.AttackSpeed)),
            store.statusAttackText!.Text);
        Assert.Equal("+5%", store.skillAttackText!.Text);
        Assert.Equal("ui_icon_rep", store.weaponAnimalTypeObject!.GetComponent<Image>()!.Sprite); // the spear serves reptiles

        // Taking it off gives back exactly what it added.
        TapIn(rig, "WornSlot0", "TakeOffButton");
        Assert.Equal(0, rig.Profile.EquipWeaponID);
        Assert.Equal(1f, druid.UnitIncreaseRepAttackDamage, 5);
        Assert.Equal(attackBefore, druid.UnitAttackDamage);
        Assert.False(store.armImage.Enabled);
        Assert.False(store.equipmentUnequipObjects[0].ActiveSelf);
    }

    [Fact]
    public void Without_the_materials_nothing_is_bought_and_the_box_offers_the_store()
    {
        // Only the reptile material is short, 5 against a price of 15. The purchase must be all or
        // nothing, so the two that suffice may not be charged either.
        using var rig = new GameRig(p => (p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial) = (40, 5, 40)).Load("HomeScene");
        Open(rig);

        TapIn(rig, $"WeaponSlot{SpearCell}", "BuyButton");
        rig.Play(0.5f);
        Assert.False(rig.Profile.IsHasWeapon(Spear));
        Assert.Equal((40, 5, 40), (rig.Profile.UserMamMaterial, rig.Profile.UserRepMaterial, rig.Profile.UserBugMaterial));
        var box = MessageBoxManager.Of(rig.Runtime).messageBoxUI!;
        Assert.True(box.isShow);
        Assert.Equal("Not enough Material. Move to store.", box.ContentKey);
    }

    [Fact]
    public void Shop_goods_are_marked_over_the_buy_button_and_never_handed_out_for_materials()
    {
        using var rig = new GameRig(p => (p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial) = (9000, 9000, 9000)).Load("HomeScene");
        var store = Open(rig);
        // The position in weaponIDs is also the cell's index. An id that is not listed gives -1,
        // and the next line then fails.
        var goods = Array.IndexOf(store.weaponIDs, 10017);
        var cell = store.WeaponSlotList[goods];
        Assert.True(cell.inAppButtonObject!.ActiveSelf);
        Assert.True(cell.inAppButtonObject.Transform.SiblingIndex > cell.buyButtonObject!.Transform.SiblingIndex, "the marker must lie over the buy button");

        // Calls the handler directly, past the marker that lies over the button. With 9000 of each
        // material a shortage cannot be the reason for the refusal.
        store.OnBuyButton(goods);
        Assert.False(rig.Profile.IsHasWeapon(10017));
        Assert.Equal(9000, rig.Profile.UserMamMaterial);
    }

    [Fact]
    public void An_upgrade_charges_the_shown_gold_raises_the_level_and_the_worn_effect_and_survives_a_reload()
    {
        // The spear is owned and worn before the scene loads, so the druid starts with its effect
        // and the upgrade has to refresh a worn weapon.
        using var rig = new GameRig(p =>
        {
            p.UserGold = 1000;
            p.AddWeapon(Spear);
            p.EquipWeapon(Spear);
        }).Load("HomeScene");
        var store = Open(rig);
        var dialog = store.upgradeUI!;
        // For weapons the profile stores the number of upgrades and the screen shows one more: 0
        // stored reads "Lv. 1".
        Assert.Equal("Lv. 1", store.WeaponSlotList[SpearCell].upgradeLevelText!.Text);

        TapIn(rig, $"WeaponSlot{SpearCell}", "UpgradeButton");
        rig.Play(0.5f);
        Assert.True(dialog.isShow);
        Assert.Equal(("Lv. 1", "Lv. 2", "100"), (dialog.levelBeforeText!.Text, dialog.levelAfterText!.Text, dialog.goldText!.Text));
        Assert.Equal(("10", "11"), (dialog.upgradeBeforeText!.Text, dialog.upgradeAfterText!.Text));
        Assert.False(dialog.buyGrayButtonObject!.ActiveSelf);

        TapIn(rig, "NewUpgradeUI", "Panel/UpgradeButton");
        // The first upgrade costs 100 + 50 × 0 = 100, which leaves 900. The dialog then moves on
        // by itself to the next price, 100 + 50 × 1 = 150.
        Assert.Equal(900, rig.Profile.UserGold);
        Assert.Equal(1, rig.Profile.GetEquipmentUpgradeValue(Spear));
        Assert.Equal(("Lv. 2", "Lv. 3", "150"), (dialog.levelBeforeText.Text, dialog.levelAfterText.Text, dialog.goldText.Text));
        // The preference counter goes up with a paid upgrade; the grey cover test checks that a
        // covered press leaves it alone.
        Assert.Equal(1, rig.Runtime.GetService<PreferenceStore>().GetInt(NewUpgradeUI.UpgradeCounterKey));

        // 0.05 + 0.005: the druid's reptiles get the upgraded effect, in single precision.
        Assert.Equal(1f + 0.05f + 0.005f, rig.Druid.UnitIncreaseRepAttackDamage, 5);
        Assert.Equal(rig.Profile.GetAttackDamage(Spear), rig.Druid.UnitAttackDamage);

        TapIn(rig, "NewUpgradeUI", "Panel/UpgradeCloseButton");
        rig.Play(0.5f);
        Assert.False(dialog.isShow);
        // The cell behind the dialog must show the new level too once the dialog is closed.
        Assert.Equal("Lv. 2", store.WeaponSlotList[SpearCell].upgradeLevelText!.Text);

        var reloaded = Reload(rig);
        Assert.True(reloaded.IsHasWeapon(Spear));
        Assert.Equal(Spear, reloaded.EquipWeaponID);
        Assert.Equal(1, reloaded.GetEquipmentUpgradeValue(Spear));
        Assert.Equal(900, reloaded.UserGold);
    }

    /// <summary>
    /// With 8 upgrades the spear is at level 9; the press costs 100 + 50 × 8 = 500 gold and brings
    /// level 10, the cap. With none, the price of 100 is above the 50 gold held.
    /// </summary>
    [Theory]
    [InlineData(8, 5000)] // one below the cap: the press reaches the cap and the cover comes down
    [InlineData(0, 50)]   // short of gold: the cover stands from the start
    public void The_grey_cover_takes_the_taps_at_the_cap_and_when_gold_is_short(int upgrades, int gold)
    {
        using var rig = new GameRig(p =>
        {
            p.UserGold = gold;
            p.AddWeapon(Spear);
            for (var i = 0; i < upgrades; i++)
            {
                p.UpgradeEquipemnt(Spear);
            }
        }).Load("HomeScene");
        var store = Open(rig);
        TapIn(rig, $"WeaponSlot{SpearCell}", "UpgradeButton");
        rig.Play(0.5f);
        var dialog = store.upgradeUI!;
        // Only the cap row has a press that may succeed; in the other row the cover is already up.
        if (upgrades > 0)
        {
            TapIn(rig, "NewUpgradeUI", "Panel/UpgradeButton");
            Assert.Equal(upgrades + 1, rig.Profile.GetEquipmentUpgradeValue(Spear));
            Assert.True(dialog.levelMaxText!.ActiveSelf);
        }

        Assert.True(dialog.buyGrayButtonObject!.ActiveSelf);
        var (goldBefore, levelBefore) = (rig.Profile.UserGold, rig.Profile.GetEquipmentUpgradeValue(Spear));
        // Taken after the successful press, so that only the covered one below could change it.
        var counted = rig.Runtime.GetService<PreferenceStore>().GetInt(NewUpgradeUI.UpgradeCounterKey);
        // The button under the cover is still active, so TapIn accepts it, but the click lands on
        // the cover lying on top.
        TapIn(rig, "NewUpgradeUI", "Panel/UpgradeButton");
        rig.Play(0.5f);
        Assert.Equal((goldBefore, levelBefore), (rig.Profile.UserGold, rig.Profile.GetEquipmentUpgradeValue(Spear)));
        Assert.Equal(counted, rig.Runtime.GetService<PreferenceStore>().GetInt(NewUpgradeUI.UpgradeCounterKey));
        // The cover swallows the press silently: even short gold brings up no box here.
        Assert.False(MessageBoxManager.Of(rig.Runtime).messageBoxUI!.isShow);

        // Closed, the cell at the cap shows "Lv. MAX" and offers no upgrade.
        TapIn(rig, "NewUpgradeUI", "Panel/UpgradeCloseButton");
        rig.Play(0.5f);
        var cell = store.WeaponSlotList[SpearCell];
        if (upgrades > 0)
        {
            Assert.Equal("Lv. MAX", cell.upgradeLevelText!.Text);
            Assert.False(cell.upgradeButton!.Interactable);
        }
    }

    [Fact]
    public void A_mask_copy_is_got_worn_and_raises_its_family()
    {
        const int boar = 10204; // mammals +10% attack and HP, one copy to get
        // AddAccessary puts one copy in the profile. The mask itself is not got until the copy is
        // spent with the get button.
        using var rig = new GameRig(p => p.AddAccessary(boar)).Load("HomeScene");
        var store = Open(rig);
        TapIn(rig, "Tab2");
        var index = Array.IndexOf(store.accessaryIDs, boar);
        var cell = store.AccessarySlotList[index];
        Assert.True(cell.getButtonObject!.ActiveSelf);
        Assert.Equal("(1/1)", cell.countText!.Text);

        // Held but not got: a tap wears nothing.
        TapIn(rig, $"AccessarySlot{index}");
        Assert.Equal(0, rig.Profile.EquipAccessaryID);

        TapIn(rig, $"AccessarySlot{index}", "GetButton");
        // Getting the mask uses up the copy and sets the stored value to 1, shown as "Lv. 1".
        // Masks thus show the stored value itself, where weapons show one more.
        Assert.Equal((1, 0), (rig.Profile.GetEquipmentUpgradeValue(boar), rig.Profile.GetAccessaryCount(boar)));
        Assert.Equal("Lv. 1", cell.upgradeLevelText!.Text);
        // The next level asks for three copies, and none is left.
        Assert.Equal("(0/3)", cell.countText.Text);

        TapIn(rig, $"AccessarySlot{index}");
        Assert.Equal(boar, rig.Profile.EquipAccessaryID);
        // The worn effect counts the mask's level; the panel shows the level before it, as the screens always have.
        Assert.Equal(1f + 0.1f + 0.01f, rig.Druid.UnitIncreaseMamAttackDamage, 5);
        Assert.Equal(1f + 0.1f + 0.01f, rig.Druid.UnitIncreaseMamMaxHP, 5);
        Assert.Contains("10%", store.accessarySkillText!.Text, StringComparison.Ordinal);
        Assert.True(store.dscMamObject!.ActiveSelf);
    }

    /// <summary>
    /// Opens the store and plays half a second so that the panel has come up before the first
    /// click.
    /// </summary>
    private static NewInventoryUI Open(GameRig rig)
    {
        var store = NewInventoryUI.Open(rig.Runtime);
        rig.Play(0.5f);
        Assert.True(store.isShow);
        return store;
    }

    /// <summary>Clicks the centre of a child (by path) of the active object named <paramref name="root"/>.</summary>
    private static void TapIn(GameRig rig, string root, string? path = null)
    {
        // A missing object or child stops the test with its name. The second throw belongs to the
        // path branch alone, since ?? binds tighter than the conditional.
        var owner = rig.Runtime.Find(root) ?? throw new InvalidOperationException($"Nothing named '{root}' is up.");
        var target = path is null ? owner : owner.Transform.Find(path)?.Owner ?? throw new InvalidOperationException($"'{root}' has no '{path}'.");
        // Only visibility is checked here. A target under another object passes, and the click
        // then goes to what covers it.
        Assert.True(target.ActiveInHierarchy, $"{root}/{path} is hidden");
        rig.Click(RectTransform.Of(target).ScreenRect.Center);
    }

    /// <summary>The stored profile read back by a fresh profile over the same folder, as the next start reads it.</summary>
    private static UserDataManager1 Reload(GameRig rig)
    {
        // The order matters: pending values are flushed and the saves settled first, or the folder
        // could still hold the older state when it is read below.
        rig.Runtime.GetService<ObscuredPreferenceStore>().FlushNow();
        rig.SettleSaves();
        var live = ProfileEnvironment.ForRuntime(rig.Runtime);
        // The new environment shares the folder and the clock with the running game and takes over
        // its loaded tables, but not its profile, so what it reads can only come from storage.
        var environment = ProfileEnvironment.ForFolder(rig.Runtime.GetService<DataFolder>(), rig.Clock, new RandomService(1));
        environment.Units = live.Units;
        environment.Uniques = live.Uniques;
        environment.Equipment = live.Equipment;
        var profile = UserDataManager1.For(environment);
        // LoadData has to report success; otherwise the caller would be comparing a profile that
        // was not loaded.
        Assert.True(profile.LoadData());
        return profile;
    }
}
