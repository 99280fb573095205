using System.Xml;
using System.Xml.Linq;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Foundation;

/// <summary>
/// The texts of every key in each language, read from the localisation XML: a <c>Localizing</c>
/// root holding one <c>Data</c> row per key, each with its <c>UniqueID</c> and one element per
/// language. Rows that cannot be used are skipped with a warning naming the row.
/// </summary>
public sealed class LocalizingTable
{
    /// <summary>The language elements of a row, in the order they are read.</summary>
    public static readonly IReadOnlyList<eLanguageType> Languages =
    [
        eLanguageType.Korean, eLanguageType.English, eLanguageType.CN, eLanguageType.JP,
        eLanguageType.FR, eLanguageType.DE, eLanguageType.RU,
    ];

    private readonly Dictionary<string, Dictionary<eLanguageType, string>> _rows = new(StringComparer.Ordinal);
    private readonly List<string> _keys = [];

    public static LocalizingTable Empty => new();

    public int Count => _keys.Count;

    /// <summary>The keys in the order of the file.</summary>
    public IReadOnlyList<string> Keys => _keys;

    public bool ContainsKey(string key) => _rows.ContainsKey(key);

    /// <summary>The stored text of the key in the language, as written in the file.</summary>
    public bool TryGetText(string key, eLanguageType language, out string text)
    {
        if (_rows.TryGetValue(key, out var row) && row.TryGetValue(language, out var found))
        {
            text = found;
            return true;
        }

        text = string.Empty;
        return false;
    }

    /// <summary>
    /// The longest table text read, in characters. The shipped table is about 100 KB; anything near
    /// this is not a table, and reading it would stall the start.
    /// </summary>
    public const int MaxCharacters = 4 * 1024 * 1024;

    // The table is our own data: no document type, so no entity can expand into the texts or
    // make a small file take seconds, and nothing is fetched from outside.
    private static readonly XmlReaderSettings s_readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        CloseInput = true,
    };

    /// <summary>Reads the table; <paramref name="source"/> names the file in warnings.</summary>
    public static LocalizingTable Parse(string xml, string source)
    {
        ArgumentNullException.ThrowIfNull(xml);
        var table = new LocalizingTable();
        if (xml.Length > MaxCharacters)
        {
            Log.Error($"{source}: {xml.Length} characters is more than a table can hold ({MaxCharacters}); texts show their keys.");
            return table;
        }

        XDocument doc;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), s_readerSettings);
            doc = XDocument.Load(reader, LoadOptions.PreserveWhitespace | LoadOptions.SetLineInfo);
        }
        catch (XmlException ex)
        {
            // A broken file must not stop the game: every text then shows its key.
            Log.Error($"{source}: not readable XML ({ex.Message}); texts show their keys.");
            return table;
        }

        var index = 0;
        foreach (var data in doc.Elements("Localizing").Elements("Data"))
        {
            index++;
            table.AddRow(data, $"{source} row {index} (line {LineOf(data)})");
        }

        if (table.Count == 0 && !string.IsNullOrWhiteSpace(xml))
        {
            Log.Warning($"{source}: the file holds no usable Localizing/Data rows; every text shows its key.");
        }

        return table;
    }

    private void AddRow(XElement data, string where)
    {
        var idElement = data.Element("UniqueID");
        if (idElement is null)
        {
            Log.Warning($"{where}: no UniqueID; row skipped.");
            return;
        }

        var key = idElement.Value;
        if (key.Length == 0)
        {
            Log.Warning($"{where}: empty UniqueID; row skipped.");
            return;
        }

        if (_rows.ContainsKey(key))
        {
            Log.Warning($"{where}: key \"{key}\" is already in the table; the first row is kept.");
            return;
        }

        var row = new Dictionary<eLanguageType, string>();
        foreach (var language in Languages)
        {
            var element = data.Element(language.ToString());
            if (element is not null)
            {
                row[language] = element.Value;
            }
        }

        _rows[key] = row;
        _keys.Add(key);
    }

    private static int LineOf(XElement element) => element is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
