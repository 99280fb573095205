/*
 * Turns the override JSON into a stat factor and a list of rows for the unit table. LoadFile
 * handles a missing file and passes the text to Load, which reads the factor first because Problem
 * needs it to judge each row's twin. A bad row or factor costs only itself, with a warning, while
 * a missing file or a null parse gives the empty set.
 */
using System.Text.Json;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Data;

/// <summary>
/// Reads the unit override table. A row that lacks a field, has a wrong or unknown one, or
/// holds an impossible value (negative, a range that runs backwards) is skipped with a warning.
/// Whether its id names a kind is checked by the unit table, which knows the kinds.
/// </summary>
public static class UnitOverrideFile
{
    public const string FileName = "unit-overrides.json";

    /// <summary>
    /// Fields left out of this list, such as the sounds, AddHP and the per-level gains, may be
    /// absent from a row; the record then supplies zero or an empty string.
    /// </summary>
    private static readonly string[] s_required =
    [
        "UniqueID", "BaseHP", "AttackDamage", "AttackSpeed", "AttackRange", "TraceRange", "MoveSpeed",
        "BuyGold", "PriceGold", "StartGold", "EndGold", "StartMaterialCount", "EndMaterialCount",
    ];

    public static UnitOverrideSet LoadFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"{path}: missing; units keep their built-in values.");
            return UnitOverrideSet.Empty;
        }

        return Load(File.ReadAllText(path), Path.GetFileName(path));
    }

    public static UnitOverrideSet Load(string json, string source)
    {
        using var doc = JsonRows.Parse(json, source);
        if (doc is null)
        {
            return UnitOverrideSet.Empty;
        }

        var root = doc.RootElement;
        var factor = 1f;
        // TryGetProperty throws on anything but an object, so the kind is tested first. An absent
        // factor stays 1 without a warning.
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("twinStatFactor", out var f))
        {
            // TryGetSingle throws on a non-number and can yield infinity for a huge one, hence the
            // tests on both sides of it.
            if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var value) && float.IsFinite(value) && value > 0f)
            {
                factor = value;
            }
            else
            {
                Log.Warning($"{source}: twinStatFactor must be a positive number; using 1.");
            }
        }

        var rows = new List<UnitInspectorData>();
        var index = 0;
        foreach (var element in JsonRows.Array(root, "rows", source))
        {
            // The index advances for skipped rows too, so warnings give the position in the file.
            var name = JsonRows.Describe(source, "rows", index++, element, "UniqueID");
            var missing = JsonRows.Missing(element, s_required);
            if (missing is not null)
            {
                Log.Warning($"{name}: lacks {missing}; skipped.");
                continue;
            }

            var row = JsonRows.Read<UnitInspectorData>(element, out var error);
            // The row! below relies on Read giving an error whenever it returns null.
            var problem = row is null ? error : Problem(row, factor);
            if (problem is not null)
            {
                Log.Warning($"{name}: {problem}; skipped.");
                continue;
            }

            rows.Add(row!);
        }

        return new UnitOverrideSet(factor, rows);
    }

    private static string? Problem(UnitInspectorData o, float factor)
    {
        // Repeats the unit table's twin arithmetic, truncation included, but in long so that
        // adding the bonus cannot wrap. With factor 1.5, BaseHP 101 gives 151; AddHP -151 then
        // leaves 0 and the row is refused. Keep both in step.
        var twinHP = (long)(factor * o.BaseHP) + o.AddHP;
        var twinAttack = (long)(factor * o.AttackDamage) + o.AddAttackDamage;
        // Null when every check passes, otherwise the first failure. EndGold and EndMaterialCount
        // need no sign check, since each must reach a start that is zero or more.
        return new RowCheck()
            .AboveZero("BaseHP", o.BaseHP)
            .NotNegative("AttackDamage", o.AttackDamage)
            .NotNegative("AttackSpeed", o.AttackSpeed)
            .NotNegative("AttackRange", o.AttackRange)
            .NotNegative("TraceRange", o.TraceRange)
            .NotNegative("MoveSpeed", o.MoveSpeed)
            .NotNegative("BuyGold", o.BuyGold)
            .NotNegative("PriceGold", o.PriceGold)
            .NotNegative("StartGold", o.StartGold)
            .NotNegative("StartMaterialCount", o.StartMaterialCount)
            .NotNegative("LevelIncreaseAttackDamage", o.LevelIncreaseAttackDamage)
            .NotNegative("LevelIncreaseHP", o.LevelIncreaseHP)
            .Finite("AddAttackSpeed", o.AddAttackSpeed)
            .That(o.StartGold <= o.EndGold, "a range runs backwards: StartGold is above EndGold")
            .That(o.StartMaterialCount <= o.EndMaterialCount, "a range runs backwards: StartMaterialCount is above EndMaterialCount")
            // The twin is the owned animal: it must live, hit and wait a real interval too.
            .That(twinHP is > 0 and <= int.MaxValue, $"AddHP {o.AddHP} leaves the twin {twinHP} hit points")
            .That(twinAttack is >= 0 and <= int.MaxValue, $"AddAttackDamage {o.AddAttackDamage} leaves the twin {twinAttack} attack")
            .That(o.AttackSpeed + o.AddAttackSpeed >= 0, "AddAttackSpeed makes the twin's attack interval negative")
            .Problem;
    }
}
