/*
 * Looks up each text of the flow screens in the real localizing table, in every language. Keys
 * gathers the texts into one theory case each, so a missing translation is reported by key and
 * language.
 */
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Screens;
using Ondravel.World;

namespace Ondravel.Tests.World;

/// <summary>Every text the loading screen, the comic, the stage map and the advertisement panel show is translated.</summary>
public sealed class FlowTextsTests
{
    /// <summary>
    /// Loaded once, on first use, and shared by the cases. The runtime is needed only while the
    /// manager is built; the table is kept after it is disposed.
    /// </summary>
    private static readonly Lazy<LocalizingTable> s_table = new(() =>
    {
        using var runtime = new Runtime(seed: 1);
        return new SceneObject("LocalizingDataManager").AddComponent(new LocalizingDataManager()).Table;
    });

    public static TheoryData<string> Keys()
    {
        var data = new TheoryData<string>();
        // Tips, captions and stage names follow their own lists, but the literals must be added
        // here by hand. Keys such as "Reward in {0} s" are looked up with the placeholder still in
        // them.
        foreach (var key in LoadingTips.Keys.Concat(SceneFlow.OpeningCaptions).Concat(StageMapView.StageNames).Concat(
            [StageUI.PageLockedMessage, "World Map", "Stages", "Necro Cave", "Party", "NEW", "Enter the Dungeon",
             "Advertisement", "Watch", "Skip", "Reward in {0} s", "Reward ready",
             Ondravel.World.Home.HomeRewardUI.TitleKey, Ondravel.World.Home.HomeRewardUI.MessageKey, Ondravel.World.Home.HomeRewardUI.OkKey,
             Ondravel.Shop.OfflineEarningsPanel.TitleKey, Ondravel.Shop.OfflineEarningsPanel.MessageKey, Ondravel.Shop.OfflineEarningsPanel.ClaimKey, Ondravel.Shop.OfflineEarningsPanel.CloseKey,
             Ondravel.Shop.OfflineEarnings.ShortLabelKey, Ondravel.Shop.OfflineEarnings.LongLabelKey, Ondravel.Shop.OfflineEarnings.HoursKey, Ondravel.Shop.OfflineEarnings.MinutesKey]))
        {
            data.Add(key);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_language_has_the_text(string key)
    {
        // Goes through the enum itself, so a newly added language fails these cases until the
        // table has its texts. An empty text counts as missing.
        foreach (var language in Enum.GetValues<eLanguageType>())
        {
            Assert.True(s_table.Value.TryGetText(key, language, out var text) && text.Length > 0, $"\"{key}\" has no {language} text");
        }
    }
}
