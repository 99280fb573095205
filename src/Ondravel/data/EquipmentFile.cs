/*
 * Turns the equipment JSON into an EquipmentCatalog for EquipmentDataTable. LoadFile reads the
 * text and hands it to Load, which parses it, takes the shared defaults and runs Rows once for
 * each of the three lists. Rows puts an element through four steps, stopping at the first that
 * fails: required fields present, conversion to EquipmentRowJson, its Problem() check, then the
 * list's own builder. The builder makes the typed row, setting what only that kind has and leaving
 * the shared members to CopyTo.
 */
using System.Text.Json;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Data;

/// <summary>
/// Reads the equipment table. A row that lacks a field, holds a wrong, unknown or impossible
/// value, or names an unknown effect class is skipped with a warning; duplicate ids and
/// Orders are refused by the table itself.
/// </summary>
public static class EquipmentFile
{
    public const string FileName = "equipment.json";

    /// <summary>
    /// Must stay above the three lists below, which spread it while static fields are set in
    /// written order. Only presence is tested, so "iconSprite": null passes.
    /// </summary>
    private static readonly string[] s_common = ["uniqueID", "name", "description", "iconSprite", "Order", "maxLevel"];
    private static readonly string[] s_weapon = [.. s_common, "equipSprite", "attackDamage", "attackSpeed", "attackRange"];
    private static readonly string[] s_armor = [.. s_common, "equipSprite", "addHP"];
    /// <summary>
    /// prefabObject is demanded of masks alone, because the table overwrites it on weapons and
    /// armor with the shared default.
    /// </summary>
    private static readonly string[] s_accessary = [.. s_common, "equipSprite", "prefabObject", "effect", "gachyaRatio", "upgradeCount"];

    public static EquipmentCatalog LoadFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"{path}: missing; there is no equipment.");
            return EquipmentCatalog.Empty;
        }

        return Load(File.ReadAllText(path), Path.GetFileName(path));
    }

    public static EquipmentCatalog Load(string json, string source)
    {
        // Elements are views into this document, which is disposed on return, so Rows has to fill
        // its list at once and not yield rows lazily.
        using var doc = JsonRows.Parse(json, source);
        if (doc is null)
        {
            return EquipmentCatalog.Empty;
        }

        var root = doc.RootElement;
        var defaults = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("defaults", out var d) ? d : default;
        return new EquipmentCatalog
        {
            DefaultWeaponSprite = Text(defaults, "weaponSprite"),
            DefaultArmorSprite = Text(defaults, "armorSprite"),
            DefaultAccessarySprite = Text(defaults, "accessarySprite"),
            DefaultEquipmentPrefab = Text(defaults, "equipmentPrefab"),
            DefaultEquipmentEffect = DefaultEffect(defaults, source),
            WeaponDataList = Rows<WeaponData>(root, "weapons", s_weapon, source, j =>
            {
                // Checked here and not in Problem(), which also runs for armor and masks, where
                // the field may be absent and read 0.
                if (new RowCheck().AboveZero("attackSpeed", j.attackSpeed).Problem is { } speed)
                {
                    return (null, speed);
                }

                var row = new WeaponData { AttackDamage = j.attackDamage, AttackSpeed = j.attackSpeed, AttackRange = j.attackRange };
                j.CopyTo(row);
                return (row, null);
            }),
            ArmorDataList = Rows<ArmorData>(root, "armors", s_armor, source, j =>
            {
                var row = new ArmorData { AddHP = j.addHP };
                j.CopyTo(row);
                return (row, null);
            }),
            AccessaryDataList = Rows<AccessaryData>(root, "accessaries", s_accessary, source, j =>
            {
                // "effect": null gets past the required list, so null is refused here.
                if (j.effect is null || !EquipmentEffects.IsKnown(j.effect))
                {
                    return (null, $"unknown effect class '{j.effect}'");
                }

                var row = new AccessaryData
                {
                    UpgradeCount = j.upgradeCount,
                    IncreaseUpgradeCount = j.increaseUpgradeCount,
                    GachyaRatio = j.gachyaRatio,
                    Effect = new EquipmentEffect(j.effect, j.isAttack, j.isHP),
                };
                j.CopyTo(row);
                // Has to follow CopyTo, which writes the row's prices.
                row.PriceGold = row.PriceMam = row.PriceRep = row.PriceBug = 0;
                return (row, null);
            }),
        };
    }

    private static List<T> Rows<T>(JsonElement root, string list, string[] required, string source,
        Func<EquipmentRowJson, (T? Row, string? Problem)> build)
        where T : UpgradeEquipmentData
    {
        var rows = new List<T>();
        var index = 0;
        foreach (var element in JsonRows.Array(root, list, source))
        {
            // The index moves on before a row can be skipped, so warnings give the place in the
            // JSON: if weapons[1] is skipped, the next row is still weapons[2].
            var name = JsonRows.Describe(source, list, index++, element, "uniqueID");
            var missing = JsonRows.Missing(element, required);
            if (missing is not null)
            {
                Log.Warning($"{name}: lacks {missing}; skipped.");
                continue;
            }

            // An undeclared field is an error here, so a misspelt optional one such as "pricegold"
            // skips the row instead of leaving priceGold at 0.
            var json = JsonRows.Read<EquipmentRowJson>(element, out var error);
            string? problem = error ?? json?.Problem();
            T? row = null;
            if (problem is null && json is not null)
            {
                (row, problem) = build(json);
            }

            if (row is null)
            {
                Log.Warning($"{name}: {problem ?? "unreadable"}; skipped.");
                continue;
            }

            rows.Add(row);
        }

        return rows;
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on a non-object. A value that is not
    /// a string reads as null, with no warning.
    /// </summary>
    private static string? Text(JsonElement defaults, string name) =>
        defaults.ValueKind == JsonValueKind.Object && defaults.TryGetProperty(name, out var v)
            && JsonRows.TryText(v, out var text) ? text : null;

    private static EquipmentEffect DefaultEffect(JsonElement defaults, string source)
    {
        var name = Text(defaults, "equipmentEffect");
        if (name is null)
        {
            return EquipmentEffect.None;
        }

        if (!EquipmentEffects.IsKnown(name))
        {
            Log.Warning($"{source} defaults: unknown effect class '{name}'; the shared object has no effect.");
            return EquipmentEffect.None;
        }

        // Both status flags keep their default of true; the defaults object has no say in them.
        return new EquipmentEffect(name);
    }
}
