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
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("twinStatFactor", out var f))
        {
            if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var value) && value > 0f)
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
            var name = JsonRows.Describe(source, "rows", index++, element, "UniqueID");
            var missing = JsonRows.Missing(element, s_required);
            if (missing is not null)
            {
                Log.Warning($"{name}: lacks {missing}; skipped.");
                continue;
            }

            var row = JsonRows.Read<UnitInspectorData>(element, out var error);
            var problem = row is null ? error : Problem(row);
            if (problem is not null)
            {
                Log.Warning($"{name}: {problem}; skipped.");
                continue;
            }

            rows.Add(row!);
        }

        return new UnitOverrideSet(factor, rows);
    }

    private static string? Problem(UnitInspectorData o)
    {
        if (o.BaseHP <= 0)
        {
            return "BaseHP must be above 0";
        }

        if (o.AttackDamage < 0 || o.AttackSpeed < 0 || o.AttackRange < 0 || o.TraceRange < 0 || o.MoveSpeed < 0
            || o.BuyGold < 0 || o.PriceGold < 0 || o.StartGold < 0 || o.StartMaterialCount < 0
            || o.LevelIncreaseAttackDamage < 0 || o.LevelIncreaseHP < 0)
        {
            return "negative value";
        }

        if (o.StartGold > o.EndGold || o.StartMaterialCount > o.EndMaterialCount)
        {
            return "a range runs backwards";
        }

        return o.AttackSpeed + o.AddAttackSpeed < 0 ? "the twin's attack interval is negative" : null;
    }
}
