/*
 * Draws the details of the animal in currentSlot: name, picture, level, price, kill requirements,
 * stats and equip buttons. UpdateStatusUI is the way in, and the button handlers call it after
 * changing the profile. It looks up the animal's rows and record, hides the detail panels, then
 * lets ShowPrice, ShowDetails and ShowEquip fill their own areas. Price and Skill also serve the
 * handlers, so the figures shown and the figures applied come from the same formulas.
 */
using System.Globalization;
using Ondravel.Data;
using Ondravel.Profile;

namespace Ondravel.Screens.Unique;

public sealed partial class UniqueAnimalUI
{
    /// <summary>How each animal's details are laid out: grid spacing, the panels shown, its skill line and its description.</summary>
    private static readonly Dictionary<int, Layout> s_layouts = new()
    {
        [50001] = new(80f, true, true, false, null, null, "Splash Attack"),
        [VehicleID] = new(100f, false, false, true, "Movespeed", "{0}%", "Movement"),
        [FishID] = new(100f, false, false, true, "Recovery HP", "{0}%", "Recovery HP per 5sec"),
        [MeercatID] = new(100f, false, false, true, "Material", "{0}%", "Auto get material"),
        [50005] = new(100f, true, false, false, null, null, "BOMB_BUG_SKILL_DSC"),
        [50006] = new(80f, false, true, true, "Unit ATK", "+{0}%", "CAVE_BAT_SKILL_DSC"),
        [50007] = new(80f, true, true, false, null, null, "ROCK_SNAIL_SKILL_DSC"),
        [50008] = new(60f, true, true, true, "Stun", "{0}%", "MONKEY_DUO_SKILL_DSC"),
        [50009] = new(80f, true, true, false, null, null, "GOLEM_SKILL_DSC"),
        [50013] = new(80f, true, true, false, null, null, "Wind Attack"),
        [50014] = new(80f, true, true, false, null, null, "TigerKin Attack"),
        [50015] = new(80f, true, true, false, null, null, "Fish Attack"),
    };

    /// <summary>"Lv. {0}" of the shown level (stored level + 1), or "Lv. MAX" from the last level on.</summary>
    public static string LevelLabel(int level, int maxLevel) =>
        level + 1 >= maxLevel ? "Lv. MAX" : string.Format(CultureInfo.InvariantCulture, "Lv. {0}", level + 1);

    /// <summary>
    /// Attack per second of the row, halves to even, plus the level's rise. A row with no attack
    /// interval (zero or less) has no base attack rather than an infinite or undefined one.
    /// </summary>
    public static int Attack(UnitData? unit, UniqueData data, int level)
    {
        // The pattern also fails for a null unit, which then has base 0. For example, damage 25
        // over an interval of 2 is 12.5 and rounds to 12; a rise of 3 per level at level 4 makes
        // 24.
        var baseAttack = unit is { AttackSpeed: > 0f } ? (int)MathF.Round(unit.AttackDamage / unit.AttackSpeed) : 0;
        return baseAttack + (data.AttackUpgradeValue * level);
    }

    /// <summary>The price of the next level: diamonds for a diamond-levelled animal, else gold.</summary>
    public static int Price(UniqueData data, int level) => data.PriceValue + (data.PriceUpgradeValue * level);

    /// <summary>
    /// A percentage figure that grows evenly from the base at level 0: base 5 with a rise of 0.5
    /// gives 6.5 at level 3. VehicleBonus multiplies it by 0.01 to get a share.
    /// </summary>
    public static float Skill(UniqueData data, int level) => data.SkillValue + (data.SkillUpgradeValue * level);

    /// <summary>
    /// Leaves the screen as it was when there is no current slot, when a table is not loaded, or
    /// when the animal has no row in the unique table. A missing unit row is tolerated: the id
    /// stands in for the name.
    /// </summary>
    public void UpdateStatusUI()
    {
        if (currentSlot is null || Tables() is not var (units, uniques))
        {
            return;
        }

        var id = currentSlot.UniqueID;
        var unit = units.GetData(id);
        if (uniques.GetData(id) is not { } data)
        {
            return;
        }

        var profile = UserDataManager1.Instance;
        if (nameText is not null)
        {
            nameText.Text = unit?.Name ?? id.ToString(CultureInfo.InvariantCulture);
        }

        if (animalImage is not null)
        {
            animalImage.Sprite = unit?.UnitSprite ?? unit?.UnitThumbnail;
            animalImage.SetNativeSize();
        }

        // ShowDetails only switches panels on, so without this reset the previous animal's panels
        // would stay. An animal with no layout ends up with all four hidden.
        atkPanel?.SetActive(false);
        hpPanel?.SetActive(false);
        skillPanel?.SetActive(false);
        dscPanel?.SetActive(false);

        var record = profile.GetUniqueAnimal(id);
        // An animal without a record is drawn at level 0, so it reads "Lv. 1" with the first
        // price.
        var level = record?.Level ?? 0;
        if (levelButton is not null)
        {
            levelButton.Interactable = level + 1 < data.MaxLevel;
        }

        SetText(levelText, LevelLabel(level, data.MaxLevel));
        ShowPrice(profile, data, record is not null, level);
        ShowDetails(unit, data, level);
        ShowEquip(profile, id, record);
    }

    private void ShowPrice(UserDataManager1 profile, UniqueData data, bool owned, int level)
    {
        jewelImageObject?.SetActive(data.IsJewel);
        foreach (var slot in killSlots)
        {
            // Turned on for a gold price so that ShowKills can fill them, and off for diamonds,
            // which have no kill display.
            slot.panelObj?.SetActive(!data.IsJewel);
        }

        if (data.IsJewel)
        {
            // The two price sprites are crossed in the scene, so a diamond price shows this one.
            SetPriceIcon(goldIconSprite);
            levelUpGrayButtonObject?.SetActive(false);
        }
        else
        {
            levelUpGrayButtonObject?.SetActive(!owned || !profile.IsUniqueAnimalLevel(data.UniqueID));
            SetPriceIcon(jewelIconSprite);
            ShowKills(profile, data, level);
        }

        SetText(priceValueText, Price(data, level).ToString(CultureInfo.InvariantCulture));
        priceTypeImage?.SetNativeSize();
    }

    /// <summary>One panel per requirement of this level, in order; a requirement of none takes no panel.</summary>
    private void ShowKills(UserDataManager1 profile, UniqueData data, int level)
    {
        if (data.UpgradeInfoDic is not { } requirements)
        {
            return;
        }

        // Counts filled panels, not requirements. With needs of 5, 0 and 8, the first takes panel
        // 0, the zero hides panel 1, and the third takes panel 1 and shows it again.
        var i = 0;
        foreach (var info in requirements.Values)
        {
            if (i >= killSlots.Length)
            {
                break;
            }

            var hasEntry = level >= 0 && level < info.TargetCountList.Count;
            // A level outside the list gives -1 rather than 0, so the panel stays visible, reading
            // "3 / -" with an empty gauge, instead of being dropped as a requirement of none.
            var needed = hasEntry ? info.TargetCountList[level] : -1;
            if (needed == 0)
            {
                killSlots[i].panelObj?.SetActive(false);
                continue;
            }

            var slot = killSlots[i];
            slot.panelObj?.SetActive(true);
            if (slot.IconImage is not null)
            {
                slot.IconImage.Sprite = UnitDataTable.Instance?.GetData(info.TargetID)?.UnitThumbnail;
            }

            var kills = profile.GetUniqueAnimalUpgradeCount(data.UniqueID, info.TargetID);
            SetText(slot.KillValueText, hasEntry
                ? string.Format(CultureInfo.InvariantCulture, "{0} / {1}", kills, needed)
                : string.Format(CultureInfo.InvariantCulture, "{0} / -", kills));
            // The zero case has already been skipped, so the division is defined. The cast keeps
            // the fraction: 3 of 12 gives 0.25, where whole-number division would give 0.
            slot.GaugeBar?.SetGauge(hasEntry ? (float)kills / needed : 0f);
            i++;
        }
    }

    private void ShowDetails(UnitData? unit, UniqueData data, int level)
    {
        if (!s_layouts.TryGetValue(data.UniqueID, out var layout))
        {
            return;
        }

        if (grid is not null)
        {
            grid.Spacing = layout.Spacing;
        }

        if (layout.Attack)
        {
            atkPanel?.SetActive(true);
            var attack = Attack(unit, data, level);
            SetText(attackBeforeText, attack.ToString(CultureInfo.InvariantCulture));
            // The value one level up is a single rise more: 24 now with a rise of 3 shows 27.
            SetText(attackAfterText, (attack + data.AttackUpgradeValue).ToString(CultureInfo.InvariantCulture));
        }

        if (layout.HitPoints)
        {
            hpPanel?.SetActive(true);
            var hp = (unit?.BaseHP ?? 0) + (data.HPUpgradeValue * level);
            SetText(hpBeforeText, hp.ToString(CultureInfo.InvariantCulture));
            SetText(hpAfterText, (hp + data.HPUpgradeValue).ToString(CultureInfo.InvariantCulture));
        }

        // Both the flag and a format are needed; a layout without a format shows no skill panel.
        if (layout.Skill && layout.SkillFormat is { } format)
        {
            skillPanel?.SetActive(true);
            var skill = Skill(data, level);
            SetText(skillTypeText, SkillType(layout.SkillType));
            SetText(skillBeforeText, string.Format(CultureInfo.InvariantCulture, format, Number(skill)));
            SetText(skillAfterText, string.Format(CultureInfo.InvariantCulture, format, Number(skill + data.SkillUpgradeValue)));
        }

        dscPanel?.SetActive(true);
        SetText(dscText, GameData.Translate(layout.Description));
    }

    private void ShowEquip(UserDataManager1 profile, int id, Profile.NewUniqueAnimal? record)
    {
        var (owned, equipped) = UniqueAnimalSlot.OwnedAndEquipped(profile, id);
        var special = id is VehicleID or FishID or MeercatID;
        // The vehicle, fish and meercat go by their own profile flags, so they count as known even
        // without a record. A fish not yet owned therefore shows the equip button together with
        // the lock, and OnEquipButton refuses the press.
        var known = special || record is not null;
        equipObject?.SetActive(known && !equipped);
        unequipObject?.SetActive(known && equipped);
        lockObject?.SetActive(!owned);
        lockPanelObject?.SetActive(!owned);
        foreach (var slot in slotDic.Keys)
        {
            // Cells that are no longer valid can still be filed here and are passed over.
            if (slot.IsValid)
            {
                slot.SetCursor(false);
            }
        }

        currentSlot?.SetEquip(equipped);
        // Must follow the loop, which clears the cursor of every valid filed cell, this one
        // included.
        currentSlot?.SetCursor(true);
    }

    // "Unit ATK" reads in the player's language word by word.
    private static string SkillType(string? key) => key switch
    {
        null => string.Empty,
        "Unit ATK" => "Unit ATK".Replace("Unit", GameData.Translate("Unit"), StringComparison.Ordinal).Replace("ATK", GameData.Translate("ATK"), StringComparison.Ordinal),
        _ => GameData.Translate(key),
    };

    /// <summary>
    /// Seven significant digits keep float rounding noise off the label, and the invariant culture
    /// fixes the decimal point: 12.5 reads "12.5" and 20 reads "20".
    /// </summary>
    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static void SetText(Engine.UI.Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Null when either table is missing, so the caller can test for both and unpack them in one
    /// pattern.
    /// </summary>
    private static (UnitDataTable Units, UniqueDataTable Uniques)? Tables() =>
        UnitDataTable.Instance is { } units && UniqueDataTable.Instance is { } uniques ? (units, uniques) : null;

    private void SetPriceIcon(string? sprite)
    {
        if (priceTypeImage is not null)
        {
            priceTypeImage.Sprite = sprite;
        }
    }

    private readonly record struct Layout(float Spacing, bool Attack, bool HitPoints, bool Skill, string? SkillType, string? SkillFormat, string Description);
}
