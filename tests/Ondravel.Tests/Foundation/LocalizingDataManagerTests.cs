/*
 * Checks lookup, formatting and loading in `LocalizingDataManager`, mostly through
 * `LocalizationKit`, which supplies a small table and a language that can be changed. A lookup
 * takes the row for the key and the text for the current language, and answers with the key itself
 * if either is missing. Loading happens when the manager is created, so tests that expect a
 * warning open the log capture before the kit. The last tests cover the choice of language from
 * the system culture and the sample file.
 */
using System.Globalization;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public class LocalizingDataManagerTests
{
    [Theory]
    [InlineData(eLanguageType.Korean, "Mouse", "쥐")]
    [InlineData(eLanguageType.RU, "Mouse", "Мышь")]
    [InlineData(eLanguageType.English, "Rabbit", "Rabbit")]
    [InlineData(eLanguageType.RU, "Rabbit", "Rabbit")] // row without that language: the key, no fallback
    [InlineData(eLanguageType.English, "Line", "Line")]
    [InlineData(eLanguageType.Korean, "Line", "A\nB")] // a written backslash-n becomes a line break
    [InlineData(eLanguageType.Korean, "Not a key", "Not a key")]
    [InlineData(eLanguageType.Korean, "", "")]
    public void GetTextAnswersTheCurrentLanguageOrTheKey(eLanguageType language, string key, string expected)
    {
        using var kit = LocalizationKit.Create(language);
        Assert.Equal(expected, kit.Manager.GetText(key));
    }

    [Fact]
    public void FirstRowOfARepeatedKeyWinsAndTheRepeatIsReported()
    {
        using var log = Log.Capture();
        using var kit = LocalizationKit.Create(eLanguageType.English);
        Assert.Equal("Mouse", kit.Manager.GetText("Mouse"));
        // Rows are counted from 1, and the second "Mouse" is the fifth. Its English text "Second"
        // must not replace the first one.
        Assert.True(log.Contains(LogLevel.Warning, "row 5"));
    }

    [Fact]
    public void GetTextFollowsTheSettingAtEveryLookup()
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        Assert.Equal("쥐", kit.Manager.GetText("Mouse"));
        // Only the setting changes here, without a call to `SetLanguage`, so the manager has to
        // read the language at each lookup instead of keeping it.
        kit.Setting.CurrentLanguage = eLanguageType.FR;
        Assert.Equal("Souris", kit.Manager.GetText("Mouse"));
    }

    /// <summary>
    /// The argument is inserted as given and not translated, which is why the Korean word turns up
    /// in the English sentence. The translation decides the place: "{0} 처치 [V]!" puts it first.
    /// Without a row the key comes back with its placeholder still open.
    /// </summary>
    [Theory]
    [InlineData(eLanguageType.Korean, "Kill [V] {0}!", "쥐 처치 [V]!")]
    [InlineData(eLanguageType.English, "Kill [V] {0}!", "Kill [V] 쥐!")]
    [InlineData(eLanguageType.English, "Buy [V] {0}!", "Buy [V] {0}!")] // no row: the key, unfilled
    [InlineData(eLanguageType.Korean, "Line", "A\\nB")] // filled texts keep the written backslash-n
    public void GetTextWithArgumentsFillsTheTranslation(eLanguageType language, string key, string expected)
    {
        using var kit = LocalizationKit.Create(language);
        Assert.Equal(expected, kit.Manager.GetText(key, "쥐"));
    }

    /// <summary>
    /// "{0 [V] !" cannot be formatted, so the raw translation is returned instead of an exception.
    /// Two calls with different arguments log one warning, which keeps a label that is refreshed
    /// often from flooding the log.
    /// </summary>
    [Fact]
    public void TranslationWithAStrayBraceIsShownUnfilledWithOneWarning()
    {
        using var log = Log.Capture();
        using var kit = LocalizationKit.Create(eLanguageType.FR);
        Assert.Equal("Tuez {0 [V] !", kit.Manager.GetText("Kill [V] {0}!", "Souris"));
        Assert.Equal("Tuez {0 [V] !", kit.Manager.GetText("Kill [V] {0}!", "Lapin"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Tuez {0 [V] !", StringComparison.Ordinal));
    }

    /// <summary>
    /// The pattern goes straight to formatting, with arguments picked by index: "{1}/{0}" with 10
    /// and 4 gives "4/10". If it cannot be filled, the pattern is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("Lv. {0}", new[] { "3" }, "Lv. 3")]
    [InlineData("{1}/{0}", new[] { "10", "4" }, "4/10")]
    [InlineData("Lv. {0}", new string[0], "Lv. {0}")] // missing argument
    [InlineData("Lv. {0", new[] { "3" }, "Lv. {0")] // stray brace
    [InlineData("Mouse", new[] { "3" }, "Mouse")] // a pattern is not looked up
    public void GetText2FillsThePatternItself(string pattern, string[] args, string expected)
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        Assert.Equal(expected, kit.Manager.GetText2(pattern, args));
    }

    [Fact]
    public void ReplaceTextTranslatesEachKeyInOrderAndIgnoresEmptyKeys()
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        // "Cat" has no row, so it is replaced by itself and stays.
        Assert.Equal("쥐 + 토끼 + Cat", kit.Manager.ReplaceText("Mouse + Rabbit + Cat", "Mouse", "", "Rabbit", "Cat"));
    }

    [Fact]
    public void RowsWithoutAKeyAreSkippedWithAWarningNamingTheRowAndTheRestLoad()
    {
        const string xml = """
            <Localizing>
              <Data><Korean>열쇠 없음</Korean></Data>
              <Data><UniqueID></UniqueID><Korean>빈 열쇠</Korean></Data>
              <Data><UniqueID>Mouse</UniqueID><Korean>쥐</Korean></Data>
            </Localizing>
            """;
        using var log = Log.Capture();
        using var kit = LocalizationKit.Create(eLanguageType.Korean, xml);
        // Only the row with a usable key is in the table, so skipped rows leave no blank entry
        // behind.
        Assert.Equal(["Mouse"], kit.Manager.Table.Keys);
        Assert.True(log.Contains(LogLevel.Warning, "row 1 (line 2): no UniqueID"));
        Assert.True(log.Contains(LogLevel.Warning, "row 2 (line 3): empty UniqueID"));
        Assert.Equal("쥐", kit.Manager.GetText("Mouse"));
    }

    /// <summary>
    /// A null text means the asset could not be loaded, and the other case is XML cut off before
    /// its closing tags. Both give an empty table rather than an exception, so the game still shows
    /// readable keys, with placeholders unfilled.
    /// </summary>
    [Theory]
    [InlineData(null, "TextAsset Load Failed")]
    [InlineData("<Localizing><Data>", "not readable XML")]
    public void MissingOrBrokenTableLeavesEveryTextAtItsKey(string? xml, string logged)
    {
        using var log = Log.Capture();
        using var kit = LocalizationKit.Create(eLanguageType.Korean, xml);
        Assert.Contains(log.Entries, e => e.Message.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(0, kit.Manager.Table.Count);
        Assert.Equal("Mouse", kit.Manager.GetText("Mouse"));
        Assert.Equal("Kill [V] {0}!", kit.Manager.GetText("Kill [V] {0}!", "x"));
    }

    [Fact]
    public void NewestManagerTakesOverAndStaysAcrossSceneLoads()
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        Assert.Same(kit.Manager, LocalizingDataManager.Instance);
        // Being in the persistent scene is what keeps the manager alive when another scene is
        // loaded.
        Assert.True(kit.Manager.Owner.Scene.IsPersistent);

        var newer = new SceneObject("newer").AddComponent(new LocalizingDataManager(() => "<Localizing/>"));
        Assert.Same(newer, LocalizingDataManager.Instance);
        // The first manager would answer "쥐". Getting the key back shows that the lookup uses the
        // newer manager's empty table.
        Assert.Equal("Mouse", LocalizingDataManager.Instance!.GetText("Mouse"));
    }

    /// <summary>
    /// The region does not matter: "zh-CN" and "zh-TW" both give CN. A language without a column,
    /// such as Spanish, falls back to English, and so does the empty name, which is the invariant
    /// culture.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", eLanguageType.Korean)]
    [InlineData("en-US", eLanguageType.English)]
    [InlineData("en-GB", eLanguageType.English)]
    [InlineData("zh-CN", eLanguageType.CN)]
    [InlineData("zh-TW", eLanguageType.CN)]
    [InlineData("ja-JP", eLanguageType.JP)]
    [InlineData("fr-CA", eLanguageType.FR)]
    [InlineData("de-AT", eLanguageType.DE)]
    [InlineData("ru-RU", eLanguageType.RU)]
    [InlineData("es-ES", eLanguageType.English)]
    [InlineData("", eLanguageType.English)]
    public void SystemLanguageMapsToItsOwnLanguageElseEnglish(string culture, eLanguageType expected)
    {
        Assert.Equal(expected, LocalizingDataManager.GetLanguage(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void LanguageHolderStartsInTheSystemLanguageUntilAnotherSettingIsRegistered()
    {
        using var runtime = new Runtime(seed: 1);
        // No setting is registered yet, so the system language is used. The expected value is
        // computed the same way, so the test does not depend on the machine's culture.
        Assert.Equal(LocalizingDataManager.GetLanguage(), LanguageSetting.Current);

        runtime.SetService<ILanguageSetting>(new LanguageSetting(eLanguageType.DE));
        Assert.Equal(eLanguageType.DE, LanguageSetting.Current);
    }

    [Fact]
    public void SampleTableHasOneRowWithKoreanAndEnglish()
    {
        // The random name keeps test runs at the same time from sharing a file, and the `finally`
        // block removes it even if an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"loc-sample-{Guid.NewGuid():N}.xml");
        try
        {
            LocalizingDataManager.CreateXml(path);
            var table = LocalizingTable.Parse(File.ReadAllText(path), path);
            Assert.Equal(["1"], table.Keys);
            Assert.True(table.TryGetText("1", eLanguageType.English, out var english) && english == "1");
            // The sample row has no Japanese text, and `TryGetText` reports that as false; the
            // fallback to the key belongs to the manager, not the table.
            Assert.False(table.TryGetText("1", eLanguageType.JP, out _));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
