using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Foundation;

/// <summary>
/// Every text the player reads comes from here: the table of keys (the game's English texts) and
/// their translations, and the labels that re-text themselves when the language changes. A newly
/// created manager always takes over, reads the table once and stays across scene loads.
/// </summary>
public sealed class LocalizingDataManager : Behaviour
{
    public const string TableResource = "XML/Localizing";

    private readonly Func<string?> _tableSource;
    private readonly List<LocalizingText> _registLabelList = [];
    private readonly HashSet<string> _formatWarned = new(StringComparer.Ordinal);
    private LocalizingTable _localizingDataDic = LocalizingTable.Empty;

    /// <summary>Reads the table bundled with the game.</summary>
    public LocalizingDataManager()
        : this(() => ReadTextResource(TableResource))
    {
    }

    /// <param name="tableSource">Answers the table's XML, or null when it is missing.</param>
    public LocalizingDataManager(Func<string?> tableSource)
    {
        ArgumentNullException.ThrowIfNull(tableSource);
        _tableSource = tableSource;
    }

    /// <summary>The manager of the current runtime, or null before one is created.</summary>
    public static LocalizingDataManager? Instance => Runtime.CurrentOrNull?.TryGetService<LocalizingDataManager>();

    /// <summary>
    /// One font per language that labels can be set to; a language past the end is refused by
    /// <see cref="SetLanguage"/>. Every desktop font covers every script, so all seven are offered.
    /// </summary>
    public string[] LanguageFonts { get; set; } =
    [
        "Nanum Gothic", "DejaVu Sans", "Droid Sans Fallback", "Droid Sans Fallback", "DejaVu Sans", "DejaVu Sans", "DejaVu Sans",
    ];

    public LocalizingTable Table => _localizingDataDic;

    /// <summary>The labels re-texted on a language change, in registration order.</summary>
    public IReadOnlyList<LocalizingText> RegisteredLabels => _registLabelList;

    /// <summary>The default language of a new profile: the system's own, English when the game has none for it.</summary>
    public static eLanguageType GetLanguage() => GetLanguage(CultureInfo.CurrentUICulture);

    public static eLanguageType GetLanguage(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return culture.TwoLetterISOLanguageName switch
        {
            "ko" => eLanguageType.Korean,
            "zh" => eLanguageType.CN,
            "ja" => eLanguageType.JP,
            "fr" => eLanguageType.FR,
            "de" => eLanguageType.DE,
            "ru" => eLanguageType.RU,
            _ => eLanguageType.English,
        };
    }

    /// <summary>Writes a one-row sample table, the starting point of a new table file.</summary>
    public static void CreateXml(string path)
    {
        var doc = new XDocument(
            new XDeclaration("1.0", "utf-8", "yes"),
            new XElement("Localizing", new XElement("Data", new XElement("UniqueID", "1"), new XElement("Korean", "1"), new XElement("English", "1"))));
        doc.Save(path);
    }

    /// <summary>The key's text in the current language with line breaks applied; the key itself when it has none.</summary>
    public string GetText(string _uniqueID)
    {
        return TryGetCurrent(_uniqueID, out var text) ? ApplyLineBreaks(text) : _uniqueID;
    }

    /// <summary>The key's text in the current language with its placeholders filled; the key, unfilled, when it has none.</summary>
    public string GetText(string _uniqueID, params object?[]? args)
    {
        return TryGetCurrent(_uniqueID, out var text) ? Format(text, args) : _uniqueID;
    }

    /// <summary>The pattern itself filled from the arguments, without a table lookup.</summary>
    public string GetText2(string _uniqueID, params string?[]? args) => Format(_uniqueID, args);

    /// <summary>The text with every occurrence of each key replaced by that key's translation, keys in order.</summary>
    public string ReplaceText(string _uniqueID, params string?[]? args)
    {
        var result = _uniqueID ?? string.Empty;
        foreach (var key in args ?? [])
        {
            // An empty key would match everywhere; it names nothing.
            if (!string.IsNullOrEmpty(key))
            {
                result = result.Replace(key, GetText(key), StringComparison.Ordinal);
            }
        }

        return result;
    }

    /// <summary>Re-texts every registered label in the language; labels that no longer exist are dropped.</summary>
    public void SetLanguage(eLanguageType _language)
    {
        if ((int)_language < 0 || (int)_language >= LanguageFonts.Length)
        {
            return;
        }

        // By index: dead labels leave the list during the walk.
        var i = 0;
        while (i < _registLabelList.Count)
        {
            if (Retext(_registLabelList[i], _language))
            {
                i++;
            }
            else
            {
                _registLabelList.RemoveAt(i);
            }
        }
    }

    public void SetLocalizeLabel(LocalizingText _localizeText)
    {
        ArgumentNullException.ThrowIfNull(_localizeText);
        _registLabelList.Add(_localizeText);
    }

    /// <summary>Forgets every registered label; the loading screen calls it before each scene load.</summary>
    public void LabelClear() => _registLabelList.Clear();

    /// <summary>Fills the table from its resource; a missing resource leaves it empty.</summary>
    public void LoadTable()
    {
        var xml = _tableSource();
        if (xml is null)
        {
            Log.Warning("TextAsset Load Failed");
            _localizingDataDic = LocalizingTable.Empty;
            return;
        }

        _localizingDataDic = LocalizingTable.Parse(xml, TableResource);
    }

    protected override void OnCreate()
    {
        Runtime.SetService(this);
        LoadTable();
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }
    }

    internal static string ApplyLineBreaks(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    private static bool IsGone(Label? label) => label is null || !label.IsValid;

    private static string? ReadTextResource(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", name + ".xml");
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            // Checked before reading: a runaway file is refused, not loaded whole into memory.
            var bytes = new FileInfo(path).Length;
            if (bytes > LocalizingTable.MaxCharacters * 4L)
            {
                Log.Error($"{name}: {bytes} bytes is more than a table can hold; texts show their keys.");
                return string.Empty;
            }

            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name}: could not be read ({ex.Message}); texts show their keys.");
            return string.Empty;
        }
    }

    private bool TryGetCurrent(string key, out string text)
    {
        if (string.IsNullOrEmpty(key))
        {
            text = string.Empty;
            return false;
        }

        return _localizingDataDic.TryGetText(key, LanguageSetting.Current, out text);
    }

    private string Format(string pattern, object?[]? args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args ?? []);
        }
        catch (FormatException ex)
        {
            // A stray brace in a translation must not break the screen that asked (quest names are made in bulk).
            if (_formatWarned.Add(pattern))
            {
                Log.Warning($"{TableResource}: \"{pattern}\" is not a valid format ({ex.Message}); shown unfilled.");
            }

            return pattern;
        }
    }

    private bool Retext(LocalizingText localizing, eLanguageType language)
    {
        if (!localizing.IsValid)
        {
            return false;
        }

        foreach (var entry in localizing.GetLocalizeTexts())
        {
            var label = entry.Label;
            if (IsGone(label))
            {
                return false;
            }

            var key = string.IsNullOrEmpty(entry.UniqueID) ? label!.Text : entry.UniqueID;
            if (key.Contains('|', StringComparison.Ordinal))
            {
                label!.Text = JoinPieces(key, language);
            }
            else if (_localizingDataDic.TryGetText(key, language, out var text))
            {
                label!.Text = ApplyLineBreaks(text);
            }
        }

        return true;
    }

    private string JoinPieces(string key, eLanguageType language)
    {
        var builder = new StringBuilder();
        foreach (var piece in ApplyLineBreaks(key).Split('|'))
        {
            builder.Append(_localizingDataDic.TryGetText(piece, language, out var text) ? text : piece);
        }

        return builder.ToString();
    }
}
