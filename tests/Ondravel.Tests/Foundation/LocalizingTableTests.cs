/*
 * Checks how LocalizingTable.Parse turns XML text into a table and what it logs when it cannot.
 * Each test opens a log capture first, parses a string under the same source name, then reads the
 * row count or a text together with the captured entries. Refused input (a document type, or too
 * many characters) gives an empty table and an error, while readable input without usable rows
 * gives an empty table and a warning.
 */
using System.Diagnostics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public class LocalizingTableTests
{
    private const string Source = "XML/Localizing";

    // Ten levels of ten: a few hundred bytes that would expand to a billion characters.
    private static string Laughs()
    {
        var dtd = new System.Text.StringBuilder("<!DOCTYPE Localizing [<!ENTITY l0 \"ha\">");
        // Each level refers ten times to the one before: l1 is ten l0, l2 a hundred, so l10 stands
        // for 10^10 copies of "ha".
        for (var i = 1; i <= 10; i++)
        {
            dtd.Append($"<!ENTITY l{i} \"{string.Concat(Enumerable.Repeat($"&l{i - 1};", 10))}\">");
        }

        return dtd + "]><Localizing><Data><UniqueID>Mouse</UniqueID><English>&l10;</English></Data></Localizing>";
    }

    /// <summary>
    /// The second document never uses an entity, so its document type alone must be enough for the
    /// refusal.
    /// </summary>
    public static TheoryData<string> DocumentTypes() => new()
    {
        "<!DOCTYPE Localizing [<!ENTITY who \"Rat\">]><Localizing><Data><UniqueID>Mouse</UniqueID><English>&who;</English></Data></Localizing>",
        "<!DOCTYPE Localizing SYSTEM \"file:///etc/hostname\"><Localizing><Data><UniqueID>Mouse</UniqueID><English>Mouse</English></Data></Localizing>",
        Laughs(),
    };

    [Theory]
    [MemberData(nameof(DocumentTypes))]
    public void A_file_with_a_document_type_is_refused_quickly_and_named(string xml)
    {
        using var log = Log.Capture();
        var clock = Stopwatch.StartNew();

        var table = LocalizingTable.Parse(xml, Source);

        clock.Stop();
        // The time limit is what tells a refusal from an expansion that fails late; the count and
        // the log would look the same.
        Assert.True(clock.ElapsedMilliseconds < 250, $"took {clock.ElapsedMilliseconds} ms");
        Assert.Equal(0, table.Count);
        Assert.True(log.Contains(LogLevel.Error, Source), string.Join(" | ", log.Entries.Select(e => e.Message)));
    }

    [Theory]
    [InlineData("<Localizing></Localizing>")]
    [InlineData("<Localizing><Row><UniqueID>Mouse</UniqueID></Row></Localizing>")] // rows under the wrong name
    [InlineData("<Table><Data><UniqueID>Mouse</UniqueID><English>Mouse</English></Data></Table>")] // the wrong root
    [InlineData("<Localizing><Data><English>Mouse</English></Data></Localizing>")] // every row unusable
    public void A_non_empty_file_that_gives_no_rows_warns_naming_the_file(string xml)
    {
        using var log = Log.Capture();

        var table = LocalizingTable.Parse(xml, Source);

        Assert.Equal(0, table.Count);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith(Source + ":", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_past_the_size_limit_is_refused_without_parsing()
    {
        using var log = Log.Capture();
        // The two tags add 25 characters to the padding, so the text is over the limit whatever
        // its value. The error below matters too: an empty table that had been parsed would only
        // warn.
        var xml = "<Localizing>" + new string(' ', LocalizingTable.MaxCharacters) + "</Localizing>";

        Assert.Equal(0, LocalizingTable.Parse(xml, Source).Count);
        Assert.True(log.Contains(LogLevel.Error, Source));
    }

    [Fact]
    public void Plain_entities_and_character_references_still_read()
    {
        using var log = Log.Capture();
        var table = LocalizingTable.Parse("<Localizing><Data><UniqueID>A &amp; B</UniqueID><English>&#xC950; &lt;3</English></Data></Localizing>", Source);

        Assert.True(table.TryGetText("A & B", Ondravel.Foundation.eLanguageType.English, out var text));
        Assert.Equal("쥐 <3", text);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
