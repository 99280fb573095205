using System.Text.Json.Nodes;
using Ondravel.Data;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Tests.Foundation;
using Ondravel.Tests.Profile;
using Ondravel.World.Maps;

namespace Ondravel.Tests.Fuzz;

/// <summary>
/// Every content reader takes thousands of damaged copies of the shipped files without an
/// exception escaping and without a slow parse; bad input is refused or skipped row by row.
/// </summary>
public class ContentFuzzTests
{
    private static string Content(params string[] path) => File.ReadAllText(Path.Combine([AppContext.BaseDirectory, "content", .. path]));

    /// <summary>The shipped table's first rows: every language and the line-break and placeholder forms.</summary>
    private static string LocalizingSeed()
    {
        var xml = Content("XML", "Localizing.xml");
        var end = 0;
        for (var i = 0; i < 30 && end >= 0; i++)
        {
            end = xml.IndexOf("</Data>", end + 1, StringComparison.Ordinal);
        }

        return end < 0 ? xml : xml[..(end + "</Data>".Length)] + "\n</Localizing>\n";
    }

    /// <summary>A shipped map with every list cut to its first rows, so a case parses in well under a millisecond.</summary>
    private static string MapSeed(string name)
    {
        static void Trim(JsonNode? node)
        {
            if (node is JsonArray array)
            {
                while (array.Count > 8)
                {
                    array.RemoveAt(array.Count - 1);
                }

                foreach (var item in array)
                {
                    Trim(item);
                }
            }
            else if (node is JsonObject obj)
            {
                foreach (var (_, value) in obj)
                {
                    Trim(value);
                }
            }
        }

        var root = JsonNode.Parse(Content("maps", name + ".json"));
        Trim(root);
        return root!.ToJsonString();
    }

    [Fact]
    public void Localisation_xml()
    {
        FuzzRun.Check("XML/Localizing", [LocalizingSeed(), LocalizationKit.Table], 3000,
            xml => LocalizingTable.Parse(xml, "XML/Localizing"));
    }

    [Fact]
    public void Achievements()
    {
        using var fx = new ProfileFixture();
        var table = QuestDataTable.For(fx.InMemory());
        FuzzRun.Check("Achievements", [Content("Achievements.txt")], 3000, text =>
        {
            table.Questments.Clear();
            table.LoadMainTable(text);
        });
    }

    [Fact]
    public void Equipment()
    {
        FuzzRun.Check(EquipmentFile.FileName, [Content("data", EquipmentFile.FileName)], 1500,
            json => _ = new EquipmentDataTable(EquipmentFile.Load(json, EquipmentFile.FileName)));
    }

    [Fact]
    public void Unit_overrides()
    {
        FuzzRun.Check(UnitOverrideFile.FileName, [Content("data", UnitOverrideFile.FileName)], 1500, json =>
        {
            var set = UnitOverrideFile.Load(json, UnitOverrideFile.FileName);
            _ = new UnitDataTable(null, set.Rows, set.TwinStatFactor);
        });
    }

    [Fact]
    public void Maps()
    {
        FuzzRun.Check("maps", [MapSeed("Stage1"), MapSeed("Stage3"), MapSeed("Home")], 3000,
            json => MapLoader.Parse(json, "Stage1.json"));
    }
}
