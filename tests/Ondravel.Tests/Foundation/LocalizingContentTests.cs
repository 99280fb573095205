/*
 * Checks the content of the shipped localisation table rather than the code that reads it. The
 * table is loaded once and shared by the tests, together with what was logged while loading. Some
 * tests look for missing rows, starting from a fixed list of keys and from the names in the unit,
 * equipment and item catalogues. Others go through each row and language and compare placeholders,
 * spacing, script and format with the key.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

/// <summary>Faults of our own table: each one would show a player a key, a blank or a broken text.</summary>
public partial class LocalizingContentTests
{
    /// <summary>
    /// Loaded on first use and then reused, so the tests must only read it. If loading throws,
    /// `Lazy` keeps the exception and each test using the table fails with it.
    /// </summary>
    private static readonly Lazy<(LocalizingTable Table, IReadOnlyList<LogEntry> Log)> s_shipped = new(LoadShipped);

    private static LocalizingTable Table => s_shipped.Value.Table;

    /// <summary>
    /// Keys are matched character by character, so odd spacing such as the four blanks in "Sell
    /// [V]" belongs to the key. A new fixed text in the game needs an entry here as well as a row.
    /// </summary>
    public static TheoryData<string> ShownKeys =>
    [
        "Exit Game?", "Move to store", "Not enough Gold. Move to store.", "Not enough Diamond. Move to store.",
        "Not enough Material. Move to store.", "Back to the Home?", "Do you want to give up?", "Do you want buy?",
        "The druid has fallen. Back to the home.", "You can enter shop after tutorial end.",
        "There is not enough skull to enter.", "Unlock after 'Moorvale' clear", "Data saving successful.",
        "Failed to loading data. Please check your connection.", "Data loading successful.", "Data loading failed.",
        "GOOGLE_CLOUD_SAVE_WARNING", "是否确定出售？", "请选择要出售的物品！", "没有空闲孵化窝！", "正在孵化中...",
        "确定打开孵化完成的蛋？随机掉落物品。", "YES", "NO", "CLOSE", "BUY", "WARP", "AUTO", "OFF", "MAM", "REP", "BUG",
        "Lv. {0}", "Lv. MAX", "Normal", "Elite", "MidBoss", "Boss", "Unique",
        "Kill [V] {0}!", "Taming [V] {0}!", "Buy [V] {0}!", "Sell [V] {0}!", "Sell    [V]", "Kill [V] at night",
        "Kill [V] animals in cave", "Exit cave!", "Kill [V] Mouse!", "Taming [V] Mouse!",
        "Portal", "Stage 1 Boss Ticket", "Stage 2 Boss Ticket", "Stage 3 Boss Ticket", "Go home", "Enter the Dungeon",
        "Druid", "Mouse", "Scolpion", "Horn Scolpion", "T-Rex", "Cave_Stone_Skill_Larva", "Prison", "Abomination",
        "MiniAbomination3", "TigerKin", "Fly Fish", "Zombie Grasshopper", "Zombie Druid",
    ];

    [Fact]
    public void ShippedTableLoadsWithoutComplaint()
    {
        // An entry of any level fails this, so even a warning about one skipped or repeated row is
        // caught.
        Assert.Empty(s_shipped.Value.Log);
        Assert.True(Table.Count >= 170, $"only {Table.Count} rows");
    }

    [Theory]
    [MemberData(nameof(ShownKeys))]
    public void EveryTextTheGameShowsHasARow(string key) => Assert.True(Table.ContainsKey(key), $"no row for \"{key}\"");

    [Fact]
    public void EveryNameAndDescriptionOfTheCataloguesHasARow()
    {
        var units = DataFiles.LoadUnitTable();
        var equipment = DataFiles.LoadEquipmentTable();
        var items = new ItemDataTable();
        var keys = units.GetIDs().Select(id => units.GetData(id)!.name)
            .Concat(equipment.GetIDs().SelectMany(id => new[] { equipment.GetData(id)!.GetName(), equipment.GetData(id)!.GetDsc() }))
            .Concat(items.GetIDs().SelectMany(id => new[] { items.GetData(id)!.ItemName, items.GetData(id)!.Description }));
        // Several entries may share a name, so duplicates are dropped to report each missing key
        // once.
        var missing = keys.Distinct().Where(k => !Table.ContainsKey(k)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryRowHasEveryLanguageWithTheKeysPlaceholdersAndMarkers()
    {
        // Faults are collected rather than asserted one by one, so a single run lists them all.
        var faults = new List<string>();
        foreach (var key in Table.Keys)
        {
            var expected = Markers(key);
            var spacedMarkers = SpacedMarker().Matches(key).Select(m => m.Value).ToList();
            foreach (var language in LocalizingTable.Languages)
            {
                if (!Table.TryGetText(key, language, out var text) || text.Trim().Length == 0)
                {
                    faults.Add($"\"{key}\" {language}: missing or blank");
                    // The remaining checks need a text to look at.
                    continue;
                }

                if (text != text.Trim())
                {
                    faults.Add($"\"{key}\" {language}: blanks at an end");
                }

                // Markers are compared after sorting, so a translation may move them, as in "{0}
                // 처치 [V]!" for "Kill [V] {0}!", but may not drop, add or repeat one.
                if (Markers(text) != expected)
                {
                    faults.Add($"\"{key}\" {language}: markers \"{Markers(text)}\", key has \"{expected}\"");
                }

                // `Markers` ignores blanks, so runs of two or more before a marker are checked
                // here. For the key "Sell    [V]" each translation must contain the four blanks
                // and "[V]" together.
                faults.AddRange(spacedMarkers.Where(s => !text.Contains(s, StringComparison.Ordinal)).Select(s => $"\"{key}\" {language}: lost the spacing of \"{s}\""));

                if (!Formats(text))
                {
                    faults.Add($"\"{key}\" {language}: not a valid format");
                }
            }
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// One character of the script is enough, so names and markers in Latin letters may remain. A
    /// text that is missing altogether is passed over here and reported by the row check above.
    /// </summary>
    [Theory]
    [InlineData(eLanguageType.Korean, @"\p{IsHangulSyllables}")]
    [InlineData(eLanguageType.CN, @"\p{IsCJKUnifiedIdeographs}")]
    [InlineData(eLanguageType.JP, @"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]")]
    [InlineData(eLanguageType.RU, @"\p{IsCyrillic}")]
    public void EveryTextIsWrittenInItsLanguagesScript(eLanguageType language, string script)
    {
        var untranslated = Table.Keys.Where(k => Table.TryGetText(k, language, out var t) && !Regex.IsMatch(t, script)).ToList();
        Assert.Empty(untranslated);
    }

    [Theory]
    [InlineData(eLanguageType.FR)]
    [InlineData(eLanguageType.DE)]
    public void LatinLanguagesAreTranslatedNotCopied(eLanguageType language)
    {
        // Some words are the same in both languages ("Boss", "Gecko"); a copied table is not.
        var same = Table.Keys.Count(k => Table.TryGetText(k, language, out var t) && Table.TryGetText(k, eLanguageType.English, out var e) && t == e);
        // At most 15 percent may be equal, written with whole numbers to avoid division. With 170
        // rows the limit is 25: 2500 is within 2550, while 26 would give 2600.
        Assert.True(same * 100 <= Table.Count * 15, $"{same} of {Table.Count} {language} texts equal the English");
    }

    /// <summary>Placeholders, the progress marker, colour tags and written line breaks, in a canonical order.</summary>
    private static string Markers(string text) =>
        string.Join(" ", MarkerPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    private static bool Formats(string text)
    {
        try
        {
            // Four arguments cover {0} to {3}. A higher index or a stray brace throws
            // `FormatException`, which is the fault being looked for.
            _ = string.Format(CultureInfo.InvariantCulture, text, "a", "b", "c", "d");
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static (LocalizingTable, IReadOnlyList<LogEntry>) LoadShipped()
    {
        // Capture must be open before the manager is created, because the table is read and its
        // faults are logged at that point. The entries are copied to a list since the capture ends
        // with this method.
        using var log = Log.Capture();
        using var runtime = new Runtime(seed: 1);
        var manager = new SceneObject("LocalizingDataManager").AddComponent(new LocalizingDataManager());
        return (manager.Table, log.Entries.ToList());
    }

    /// <summary>
    /// Finds numbered placeholders, "[V]", opening and closing colour tags, and a backslash
    /// followed by the letter n. A real line break does not match.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|\[V\]|</?color[^>]*>|\\n")]
    private static partial Regex MarkerPattern();

    /// <summary>
    /// The blanks are part of the match, so the found value can be searched for as it is in a
    /// translation.
    /// </summary>
    [GeneratedRegex(@" {2,}(\[V\]|\{\d+\})")]
    private static partial Regex SpacedMarker();
}
