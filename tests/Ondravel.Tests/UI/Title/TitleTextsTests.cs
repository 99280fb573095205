/*
 * Checks that the title screen's keys and five literal captions have a text in the languages that
 * LocalizingTable lists. One table is built lazily and shared by the theory's rows.
 */
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.UI.Title;

namespace Ondravel.Tests.UI.Title;

public sealed class TitleTextsTests
{
    /// <summary>
    /// The runtime lives just long enough for the component to yield its table; the rows then look
    /// texts up in the table alone.
    /// </summary>
    private static readonly Lazy<LocalizingTable> s_table = new(() =>
    {
        using var runtime = new Runtime(seed: 1);
        return new SceneObject("LocalizingDataManager").AddComponent(new LocalizingDataManager()).Table;
    });

    public static TheoryData<string> Keys =>
    [
        TitleUI.TouchToStartKey, TitleUI.LoadProblemKey, TitleScenes.OpeningCaptionKey, TitleScenes.HomeCaptionKey,
        "Back to the title", "Revive your pet", "Pay with gold", "Watch a video", "REVIVE",
    ];

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_title_text_reads_in_all_seven_languages(string key)
    {
        var texts = LocalizingTable.Languages.Select(language =>
        {
            Assert.True(s_table.Value.TryGetText(key, language, out var text), $"{key}: no {language} text");
            Assert.False(string.IsNullOrWhiteSpace(text));
            return text;
        }).ToList();

        Assert.Equal(key, texts[LocalizingTable.Languages.ToList().IndexOf(eLanguageType.English)]);
        // Two languages with the same text fail here, so English copied into another language is
        // caught.
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }
}
